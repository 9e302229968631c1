namespace Game;

/// <summary>The server rules: flags, texts, slider values and ports, kept in the settings file "Settings/ServerSettings.json".</summary>
public partial class ServerSettings : JsonMonoSingleton<ServerSettings, ServerSettings.B, ServerSettings.S, ServerSettings.I, ServerSettings.F>
{
    public enum B { AllowMisc = 0, PowerHosting = 1, AllowPlayingHerbivore = 2, AllowBots = 3, EnableBosses = 4, UPnP = 5, FriendlyFire = 6 }

    public enum S { ServerName = 0, Map = 1, WelcomeMessage = 2, Password = 3 }

    public enum I { UDP_STEAM_PORT = 0, TCP_PORT = 1, UDP_PORT = 2 }

    /// <summary>Slider positions from 0 to 1.</summary>
    public enum F { MaxPlayers = 0, FoodAmount = 1, PredatorAmount = 2, StartingPoints = 3, HebivoreAmount = 4, ExperienceRate = 5 }

    /// <summary>The experience rate, 0 while unset (as a file without it reads).</summary>
    public float ExperienceRate => _floats.GetValueOrDefault(F.ExperienceRate);

    public override void SetDefaults()
    {
        base.SetDefaults();
        this[I.UDP_STEAM_PORT] = 19132;
        this[I.TCP_PORT] = 19132;
        this[I.UDP_PORT] = 19133;
        this[F.MaxPlayers] = 0.1f;
        this[S.ServerName] = "undefined_server_name";
        this[S.WelcomeMessage] = "default_welcome_message";
    }
}

using System.Numerics;
using Engine;
using Game;
using Tests.Game.Player;

namespace Tests.Game.Interface;

/// <summary>The player fixture with the map scene's HUD built, and one playable kind "Roach".</summary>
internal sealed class HudFixture : IDisposable
{
    public PlayerFixture Player { get; }
    public GameHost Host => Player.Host;
    public ScriptedInput Input => Player.Input;
    public GameObject Hud { get; private set; } = null!;

    public HudFixture(float frameTime = 1f / 60f)
    {
        Player = new PlayerFixture(frameTime);
        Player.Kind<Fish>("Roach");
        Player.Kind<Fish>("Hunter");
    }

    public LivingEntity Play(Gameplay.Mode mode = Gameplay.Mode.Deathmatch)
    {
        Player.Play(mode);
        Hud = Content.UI.HudBuilder.Build();
        var me = Player.Spawn("Roach")!;
        Host.RunFrames(2);
        return me;
    }

    /// <summary>A computer-controlled creature of a kind at a position.</summary>
    public LivingEntity Npc(string kind, Vector3 at) => NpcGenerator.SpawnFinal(Player.Kinds[kind], at, false, 1f);

    public static T Find<T>(string name) where T : Component
        => EngineObject.FindObjectsByType<T>().Single(c => c.Name == name);

    public void Dispose() => Player.Dispose();
}

namespace Game;

public partial class ServerSettingsMessage
{
    /// <summary>One creature kind's rules. Only the low 8 bits of <see cref="MinCount"/> and the low 16 of the maximum and price travel.</summary>
    public class FishSetting
    {
        public bool AllowPlayerSpawn;
        public bool AllowBotSpawn;
        public int MinCount;
        public int MaxCount;
        public int Price;
    }
}

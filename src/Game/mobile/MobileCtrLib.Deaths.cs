namespace Game;

public partial class MobileCtrLib
{
    /// <summary>How often the player has died in this scene; the spectator counts each death.</summary>
    public int dieNum;
}

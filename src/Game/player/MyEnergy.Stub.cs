namespace Game;

/// <summary>Stand-in for the HUD's energy widget until it lands.</summary>
public partial class MyEnergy
{
    public static float _healthCondition = 1f;
}

using Engine;

namespace Game;

/// <summary>Stand-in for the HUD's energy widget until it lands: the Survival condition gauge.</summary>
public partial class MyEnergy : Component
{
    public static float _healthCondition = 1f;

    static MyEnergy() => Runtime.Resetting += static () => _healthCondition = 1f;

    /// <summary>The player's Survival condition, 0 to 1.</summary>
    public static float HealthCondition
    {
        get => _healthCondition;
        set => _healthCondition = Math.Clamp(value, 0f, 1f);
    }
}

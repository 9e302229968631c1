using Engine;

namespace Game;

/// <summary>The Survival condition gauge of the HUD.</summary>
public class MyEnergy : Component
{
    private static float _healthCondition = 1f;

    static MyEnergy() => Runtime.Resetting += static () => _healthCondition = 1f;

    /// <summary>The player's Survival condition, 0 to 1.</summary>
    public static float HealthCondition { get => _healthCondition; set => _healthCondition = Math.Clamp(value, 0f, 1f); }
}

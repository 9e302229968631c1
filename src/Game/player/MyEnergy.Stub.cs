using Engine;

namespace Game;

/// <summary>The Survival condition gauge of the HUD.</summary>
public class MyEnergy : Component
{
    /// <summary>The player's Survival condition, 0 to 1.</summary>
    public static float HealthCondition = 1f;

    static MyEnergy() => Runtime.Resetting += static () => HealthCondition = 1f;
}

using Engine;

namespace Game;

/// <summary>The spectate button; its flag says the player is watching rather than playing.</summary>
public class SpectateButton : Component
{
    /// <summary>True while the player watches as a spectator (true until a creature is first spawned).</summary>
    public static bool IsSpectating = true;

    static SpectateButton() => Runtime.Resetting += static () => IsSpectating = true;

    /// <summary>Gives up the current creature to watch: play resumes with the spectator, and the creature dies by its own hand.</summary>
    public void CLick()
    {
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        IsSpectating = true;
        PlaytimeMenu.Switch(true);
        if (HudRead.Creature(PlayerController.Instance) is { } e)
            e.TakeDamage(1_000_000_000f, e, LivingEntity.DamageType.Normal);
    }
}

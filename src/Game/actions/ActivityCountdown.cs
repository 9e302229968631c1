namespace Game;

/// <summary>How much of a frame counts towards digesting and healing: all of it at rest, little of it on the move.</summary>
internal static class ActivityCountdown
{
    public static float Step(LivingEntity e, float delta)
    {
        if (e.IsSprinting) return 0f;
        float d = delta;
        if (e.IsSwimming) d *= 0.5f;
        if (e.Magnitude > 2f) d *= 0.5f;
        if (e.Magnitude > 1f) d *= 0.5f;
        if (e.Magnitude > 0.5f) d *= 0.5f;
        return d;
    }
}

using Engine;

namespace Game;

/// <summary>
/// The cuttlefish's glow and swim, shared by the adult and its young: the body's own material glows with the passive
/// gauge, and its thrust drops to a third while the gauge is above half.
/// </summary>
public static class CuttleGlow
{
    public const string EmissionBoost = "_EmissionBoost";

    /// <summary>The colour of the glow at a boost of 1.</summary>
    public static readonly Color Tint = new(0.55f, 0.35f, 1f);

    /// <summary>Sets the glow of <paramref name="renderer"/>'s own material: the boost, and the emission it shows as.</summary>
    public static void Set(Renderer? renderer, float boost)
    {
        if (!renderer.Alive()) return;
        var material = renderer!.Material;
        material.SetFloat(EmissionBoost, boost);
        float e = MathF.Max(0f, boost);
        material.SetColor("_EmissionColor", new Color(Tint.R * e, Tint.G * e, Tint.B * e, 1f));
    }

    /// <summary>Follows the gauge once it has moved more than 0.1 since the glow was last set.</summary>
    public static void Follow(LivingEntity e, Renderer? renderer, ref float last)
    {
        float p = e.PassiveValue;
        if (!(MathF.Abs(last - p) > 0.1f)) return;
        last = p;
        Set(renderer, (p - 0.1f) * 1.1f);
    }

    /// <summary>
    /// Under water while swimming: the fish's thrust, or while sprinting a stronger one that spends the energy it
    /// gives; a third of either while the gauge is above half.
    /// </summary>
    public static void Swim(Fish f)
    {
        if (!f.IsSwimming || f.IsAboveWaterLevel || !f.rigidbody.Alive()) return;
        float t = Fish.DragBoost * Fish.GlobalFishSpeed * f.CurrentSpeed;
        if (f.IsSprinting)
        {
            t *= (f.Energy + 0.33f) * 3f * Mathf.Clamp(f.Scale, 0.7f, 1.3f) * f.TotalSpeedModfier;
            f.Energy -= t;
        }
        else t *= f.TotalSpeedModfier;
        if (f.PassiveValue > 0.5f) t *= 0.33f;
        f.rigidbody!.AddRelativeForce(f.GoVector * t * f.FixedDeltaTime() * 500f * (1f - f.Slow), ForceMode.VelocityChange);
    }
}

using Engine;

namespace Game;

/// <summary>Resting against the ground and a wall fades the creature from sight; swimming or fighting brings it back.</summary>
public class Camouflage : Passive
{
    public const int GroundMask = 256;
    public const float HiddenFrom = 0.5f;

    // A blow given or taken first dents the gauge, then empties it.
    public override void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type) => Startle(e);

    public override void TookDamage(LivingEntity e, float damage, LivingEntity? attacker, LivingEntity.DamageType type) => Startle(e);

    private static void Startle(LivingEntity e)
    {
        e.PassiveValue -= 0.3f;
        e.PassiveValue = 0f;
    }

    public override void FixedStep(LivingEntity e, float step)
    {
        if (e.IsSwimming) e.PassiveValue -= 0.5f * step;
        else if (Sheltered(e)) e.PassiveValue += step;
        var renderers = e.GetDetailRenderers;
        // Each creature fades its own copy of the material, not the one its kind shares.
        float fade = (e.PassiveValue - 0.1f) * 1.1f;
        // By index: a foreach through the read-only list would box its enumerator every physics step.
        for (int i = 0; i < renderers.Count; i++)
        {
            var detail = renderers[i];
            if (detail.Alive() && detail.BaseMaterial is not null && detail.Renderer is { } renderer and not ParticleSystemRenderer)
                renderer.Material.SetFloat(SandHide.FadeProperty, fade);
        }
        if (e.PassiveValue >= HiddenFrom && !e.Invisible) SetHidden(e, true);
        if (e.Invisible && e.PassiveValue <= HiddenFrom) SetHidden(e, false);
    }

    // Ground above or below together with a wall on the right, or a wall on the left.
    private static bool Sheltered(LivingEntity e)
    {
        var t = e.Transform;
        bool vertical = Ray(e, t.Up) || Ray(e, -t.Up);
        return (vertical && Ray(e, t.Right)) || Ray(e, -t.Right);
    }

    private static bool Ray(LivingEntity e, System.Numerics.Vector3 direction) => Physics.Raycast(e.Position, direction, 1f, GroundMask);

    private static void SetHidden(LivingEntity e, bool hidden)
    {
        e.Invisible = hidden;
        foreach (var eye in e.GetEyes)
            if (eye.Alive()) eye.GameObject.SetActive(!hidden);
    }
}

/*
 * Hiding swaps each detail renderer to a camouflage material, and Show puts the base material
 * back. While Kept.Burrowed is set, FrameStep raises the fade on those copies until the renderers
 * switch off. Whether a renderer is camouflaged is told only by its material differing from
 * BaseMaterial, so Hide, IncreaseInvisibility and Show must agree on that test. All state lives on
 * the creature, since one ability object serves many.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Burrows into the ground and slowly fades from sight; a hit, a sprint or another cast brings it out.</summary>
public class SandHide : Active
{
    public const int GroundMask = 256;
    public const string FadeProperty = "_Fade";

    public override float Cooldown => 3f;

    public override void TookDamage(LivingEntity e, float damage, LivingEntity? attacker, LivingEntity.DamageType type)
    {
        if (e.Invisible) Show(e);
    }

    public override void FrameStep(LivingEntity e, float deltaTime)
    {
        if (e.Kept.Burrowed) IncreaseInvisibility(deltaTime, e);
    }

    public override void Activate(LivingEntity e)
    {
        // Tested before the base cast, so a refused press neither restarts the cooldown nor counts
        // as a cast.
        if (e.ActiveCooldown >= 0.1f) return;
        base.Activate(e);
        if (e.Invisible)
        {
            Show(e);
            return;
        }
        // The ray runs a third of the creature's scale along its own down: at scale 3, ground must
        // lie within 1 unit. With no ground there, the cooldown is spent and nothing hides.
        if (Physics.Raycast(e.Position, -e.Transform.Up, e.Scale / 3f, GroundMask)) Hide(e);
    }

    public void Hide(LivingEntity e)
    {
        foreach (var detail in e.GetDetailRenderers)
        {
            if (detail.BaseMaterial is null || detail.Renderer is not { } renderer) continue;
            // Without a camouflage copy the renderer stays as it is: fading the base would fade every creature sharing it.
            var camo = MaterialManager.GetCamoMat(detail.BaseMaterial);
            if (camo is null || ReferenceEquals(camo, detail.BaseMaterial)) continue;
            renderer.SharedMaterial = camo;
            camo.SetFloat(FadeProperty, -0.2f);
            renderer.ShadowCastingMode = ShadowCastingMode.Off;
        }
        AbilityEffects.Spawn("Sand", e.Position, Quat.LookRotation(Vector3.UnitY - e.Forward));
        e.Invisible = true;
        e.Kept.Burrowed = true;
        if (e.Animation?.GetState("Hide") is { } hide)
        {
            hide.Time = 0f;
            hide.Speed = 1f;
            e.Animation.Blend("Hide", 1f);
        }
    }

    public void IncreaseInvisibility(float deltaTime, LivingEntity e)
    {
        foreach (var detail in e.GetDetailRenderers)
        {
            if (detail.BaseMaterial is null || detail.Renderer is not { } renderer) continue;
            var material = renderer.SharedMaterial;
            // Renderers that Hide left on the base material are skipped, because writing the fade
            // there would reach every user of that material.
            if (material is null || ReferenceEquals(material, detail.BaseMaterial)) continue;
            float fade = material.GetFloat(FadeProperty) + deltaTime / 10f;
            material.SetFloat(FadeProperty, fade);
            // From -0.2 the fade gains 0.1 a second, so it passes 0.5 after about 7 seconds and
            // the renderer is turned off.
            if (fade > 0.5f) renderer.Enabled = false;
        }
        // Checked after the loop, so Show has the last word on renderers just switched off.
        if (e.IsSprinting) Show(e);
    }

    public void Show(LivingEntity e)
    {
        foreach (var detail in e.GetDetailRenderers)
        {
            if (detail.BaseMaterial is null || detail.Renderer is not { } renderer) continue;
            // A long fade may have disabled the renderer, and restoring the material alone would
            // not bring it back.
            renderer.Enabled = true;
            // The camouflage copy belongs to this hiding alone; free it as the creature comes out.
            if (renderer.SharedMaterial is { } camo && !ReferenceEquals(camo, detail.BaseMaterial)) Destroy(camo);
            renderer.SharedMaterial = detail.BaseMaterial;
            renderer.ShadowCastingMode = ShadowCastingMode.On;
        }
        e.Invisible = false;
        e.Kept.Burrowed = false;
        if (e.Animation is not { } animation || animation.GetState("Hide") is not { } hide) return;
        // Plays the clip backwards from 1.15 s; the delayed step below removes its weight one
        // second later and rewinds it.
        hide.Time = 1.15f;
        hide.Speed = -1f;
        animation.Blend("Hide", 1f);
        // The end of the blend belongs to this life of the creature alone.
        var life = new Handle<Animation>(animation);
        RunOnMainThread.RunDelayed(1f, () =>
        {
            if (!life.TryGet(out var hidden)) return;
            hidden.Blend("Hide", 0f);
            if (hidden.GetState("Hide") is { } state) state.Time = 0f;
        });
    }
}

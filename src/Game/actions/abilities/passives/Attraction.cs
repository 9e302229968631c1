using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The angler fish's lure: a lit bait turns nearby prey toward it, and a still angler fades into the dark.
/// Swimming refills the gauge and shows the angler again.
/// </summary>
public class Attraction : Passive
{
    public enum RenderingMode { Opaque = 0, Cutout = 1, Fade = 2, Transparent = 3 }

    public const string LureObjectName = "anglerfish";
    public const string EmissionKeyword = "_EMISSION";

    public override void Apply(LivingEntity e)
    {
        if (e is AnglerFish) e.Kept.Part = e.GetComponentInChildren<Light>(true);
    }

    // A blow given first dents the gauge, then empties it; a blow taken also drops the lure's fade.
    public override void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type)
    {
        if (e is not AnglerFish) return;
        e.PassiveValue -= 0.3f;
        e.PassiveValue = 0f;
    }

    public override void TookDamage(LivingEntity e, float damage, LivingEntity? attacker, LivingEntity.DamageType type)
    {
        if (e is not AnglerFish angler) return;
        angler.PassiveValue -= 0.3f;
        angler.PassiveValue = 0f;
        angler.Fade = 0f;
        angler.FadeDelay = 10f;
    }

    public override void Casting(LivingEntity e, ThingAction.Type type, bool start)
    {
        if (e is not AnglerFish angler) return;
        angler.Fade = 0f;
        angler.FadeDelay = 5f;
    }

    public override void FixedStep(LivingEntity e, float step)
    {
        if (e is AnglerFish angler) Step(angler, step, angler.Kept.Part as Light, angler.GetDetailRenderers);
    }

    private static void Step(AnglerFish angler, float step, Light? light, IReadOnlyList<DetailRenderer> renderers)
    {
        angler.FadeDelay -= step;
        Lure(angler);
        if (angler.IsSwimming)
        {
            angler.PassiveValue += step / 10f;
            angler.FadeDelay = MathF.Max(angler.FadeDelay, 1f);
            angler.Fade = 0f;
        }
        else if (angler.FadeDelay < 0.1f)
        {
            angler.PassiveValue -= step / 90f;
            angler.Fade += Mathf.Clamp(step, 0f, 1f) * (1f - angler.Fade);
        }
        var lure = FindLure(renderers);
        // The angler's own copy: its flicker and fade are not its kind's.
        var material = lure?.Renderer?.Material;
        bool lit = (angler.PassiveValue - 0.1f) * 1.1f > 0.1f;
        if (material is not null)
        {
            // A lit lure flickers: the emission flips every step rather than staying on.
            if (lit && !material.IsKeywordEnabled(EmissionKeyword)) material.EnableKeyword(EmissionKeyword);
            else material.DisableKeyword(EmissionKeyword);
        }
        if (light.Alive() && light!.Enabled != lit) light.Enabled = lit;
        if (angler.Fade >= 0.5f && !angler.Invisible)
        {
            if (material is not null) setMaterialRenderingMode(material, RenderingMode.Transparent, 0f);
            angler.Invisible = true;
        }
        if (angler.Invisible && angler.Fade <= 0.5f)
        {
            if (material is not null) setMaterialRenderingMode(material, RenderingMode.Opaque, 0f);
            angler.Invisible = false;
        }
    }

    // Prey in view turn toward the lure, each with a chance that grows with the gauge.
    private static void Lure(AnglerFish angler)
    {
        float gauge = angler.PassiveValue;
        if (gauge <= 0.3f || angler.Fade <= 0.5f || angler.View is not { } view) return;
        foreach (var thing in view.thingsIn)
        {
            if (Rng.Range(0f, 2f) >= gauge) continue;
            if (thing is not LivingEntity prey || !prey.Alive() || prey.IsMyPlayer || !angler.CanEatThisTing(prey)) continue;
            var look = Quat.LookRotation(angler.Position - prey.Position + new Vector3(0f, 0f, 1f));
            prey.TargetRotation = Quat.Lerp(prey.TargetRotation, look, gauge * 0.5f);
        }
    }

    private static DetailRenderer? FindLure(IReadOnlyList<DetailRenderer> renderers)
    {
        foreach (var detail in renderers)
            if (detail.Alive() && detail.BaseMaterial is not null && detail.GameObject.Name == LureObjectName) return detail;
        return null;
    }

    /// <summary>Sets the material's blend state for a rendering mode; <paramref name="a"/> is not used.</summary>
    public static void setMaterialRenderingMode(Material material, RenderingMode renderingMode, float a)
    {
        _ = a;
        var (src, dst, zWrite, alphaTest, alphaBlend, premultiply, queue) = renderingMode switch
        {
            RenderingMode.Opaque => (1, 0, 1, false, false, false, -1),
            RenderingMode.Cutout => (1, 0, 1, true, false, false, 2450),
            RenderingMode.Fade => (5, 10, 0, false, true, false, 3000),
            _ => (1, 10, 0, false, false, true, 3000),
        };
        material.SetInt("_SrcBlend", src);
        material.SetInt("_DstBlend", dst);
        material.SetInt("_ZWrite", zWrite);
        Switch(material, "_ALPHATEST_ON", alphaTest);
        Switch(material, "_ALPHABLEND_ON", alphaBlend);
        Switch(material, "_ALPHAPREMULTIPLY_ON", premultiply);
        material.RenderQueue = queue;
        if (renderingMode == RenderingMode.Opaque) material.Color = new Color(1f, 1f, 1f, 1f);
        else if (renderingMode == RenderingMode.Transparent) material.Color = new Color(1f, 1f, 1f, 0f);
    }

    private static void Switch(Material material, string keyword, bool on)
    {
        if (on) material.EnableKeyword(keyword);
        else material.DisableKeyword(keyword);
    }
}

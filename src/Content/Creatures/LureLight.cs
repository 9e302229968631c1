using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The glow of a lure's bait: a small bright bulb ("anglerfish", the object the lure passive looks for) over the
/// skin's bait, and a warm point light on it, off until the lure is lit. It hangs from the head bone.
/// </summary>
internal static class LureLight
{
    public static readonly Color Glow = new(1f, 0.85f, 0.45f);

    public static void Add(GameObject root, BodyPlan plan)
    {
        if (!plan.Options.Lure || plan.Plan == EelRig.Plan) return;
        var head = root.Transform.Find("Body/Head");
        if (head is null) return;
        var (shape, _) = FishShape.Fitted(plan);
        var tip = KitParts.LurePoints(shape).Tip;
        var bulb = new GameObject(Attraction.LureObjectName, head);
        // The head bone stands at the head's place on the spine, moved forward with the rest by the shift.
        bulb.Transform.LocalPosition = tip - new Vector3(0f, 0f, shape.HeadZ);
        bulb.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Ellipsoid(new(shape.Plan.Length * 0.036f), 8, 5);
        var material = new Material(Shader.Lit) { Color = Glow, Name = "Lure" };
        material.SetColor("_EmissionColor", Glow);
        var renderer = bulb.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        var light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Glow;
        light.Intensity = 2f;
        light.Range = plan.Length * 4f;
        light.Enabled = false;
    }
}

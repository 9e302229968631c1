using System.Numerics;
using Engine;
using Game;

namespace Content.Creatures;

/// <summary>
/// The marine reptiles' plans on the fish rig: the flipper reptile (long pointed jaws, four paddle flippers on the
/// bones `Body/Pectoral Fin L` and `R` and `Body/Flipper BL` and `BR`, a tail, and by the record's choice a sail along
/// the back that carries its own drag) and the walking lizard (four sprawled legs, a long tail). The nostrils, the
/// `Nose` the creature breathes through, sit on top of the snout near its tip.
/// </summary>
internal static class ReptileRig
{
    public const string Plan = "reptile", LizardPlan = "lizard";

    /// <summary>The flipper bones of each side, front first, as the flipper-driven kinds read them.</summary>
    public static readonly string[] RightFlippers = { FishRig.PectoralFinRPath, "Body/" + BreatherParts.HindFlippers[1] };
    public static readonly string[] LeftFlippers = { FishRig.PectoralFinLPath, "Body/" + BreatherParts.HindFlippers[0] };

    // The classes' fields for the flipper bones of each side.
    private static readonly string[] RightFields = { "flipersR", "RightFlipper" }, LeftFields = { "flipersL", "LeftFlipper" };

    /// <summary>Hands a class that reads flipper bones by field (`flipersR` and `flipersL`, or `RightFlipper` and `LeftFlipper`) those of its rig.</summary>
    public static void Wire(LivingEntity species, GameObject rig)
    {
        foreach (var (fields, paths) in new[] { (RightFields, RightFlippers), (LeftFields, LeftFlippers) })
            foreach (var name in fields)
                if (RigParts.Field(species.GetType(), name) is { } field && field.FieldType == typeof(Transform[]))
                    field.SetValue(species, paths.Select(p => rig.Transform.Find(p)).OfType<Transform>().ToArray());
    }

    /// <summary>What a template lacks of the flipper bones its class reads, or null.</summary>
    public static string? Missing(LivingEntity template)
    {
        foreach (var name in RightFields.Concat(LeftFields))
        {
            if (RigParts.Field(template.GetType(), name) is not { } field || field.FieldType != typeof(Transform[])) continue;
            var bones = field.GetValue(template) as Transform[];
            if (bones is not { Length: > 0 }) return $"has no flipper bones ({name})";
            foreach (var bone in bones)
                if (!bone.Alive() || !bone.IsChildOf(template.Transform)) return $"has a flipper bone of {name} outside its rig";
        }
        return null;
    }

    public static void Build(GameObject root, BodyPlan plan, Palette colors, GameObject? creature)
    {
        FishRig.Build(root, plan, colors, creature);
        var (shape, _) = FishShape.Fitted(plan);
        var head = root.Transform.Find("Body/Head")!;
        float z = shape.Front - plan.Length * 0.05f;
        new GameObject(WhaleRig.NoseName, head).Transform.LocalPosition = new Vector3(0f, shape.HalfSize(z).Y, z - shape.HeadZ);
        // The sail steers and drags no differently from the body until the creature trims it.
        if (plan.Options.Sail && root.Transform.Find("Body/" + BreatherParts.SailName) is { } sail)
        {
            var s = sail.GameObject.AddComponent<Sail>();
            s.Drag = Fish.Drag * 10f;
            s.SteeringStrenght = 1.5f;
            s.MaxSpeed = 8f;
        }
    }
}

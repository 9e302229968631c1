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

using System.Numerics;
using Engine;

namespace Content.Creatures;

/// <summary>
/// The parts of the shore and sea kinds: a turtle's domed shell over the trunk with its pale belly plate, and a
/// narwhal's tusk. Both ride on the one skinned body (the shell on the body bone, the tusk on the head) and show on
/// the far mesh too, so the kind reads from afar.
/// </summary>
internal static class ShoreParts
{
    private static readonly Color Ivory = new(0.93f, 0.9f, 0.8f, 1f);

    public static void Add(KitParts.Rig rig)
    {
        var o = rig.Shape.Plan.Options;
        if (o.Armour == "shell")
            foreach (var (mesh, at, color) in Shell(rig.Shape, rig.Colors, 10, 5))
                rig.Skin.Add(mesh, Matrix4x4.CreateTranslation(at) * rig.Place, rig.Index(rig.Body), color);
        if (o.Tusk)
        {
            var (tusk, at) = Tusk(rig.Shape, 8);
            rig.Skin.Add(tusk, Matrix4x4.CreateTranslation(at) * rig.Place, rig.Index(rig.Head), Ivory);
        }
    }

    public static void AddFar(FishShape shape, Palette colors, MeshBuilder far, Matrix4x4 place)
    {
        var o = shape.Plan.Options;
        if (o.Armour == "shell")
            foreach (var (mesh, at, color) in Shell(shape, colors, 6, 3))
                far.Add(mesh, Matrix4x4.CreateTranslation(at) * place, color);
        if (o.Tusk)
        {
            var (tusk, at) = Tusk(shape, 4);
            far.Add(tusk, Matrix4x4.CreateTranslation(at) * place, Ivory);
        }
    }

    // A dome wider and longer than the trunk it covers, and a flat plate under the belly.
    private static IEnumerable<(Mesh Mesh, Vector3 At, Color Color)> Shell(FishShape shape, Palette colors, int segments, int rings)
    {
        var b = shape.Plan;
        var shell = Color.Lerp(colors.Back, new Color(0.35f, 0.25f, 0.12f, 1f), 0.35f);
        yield return (MeshBuilder.Ellipsoid(new(b.Width * 0.62f, b.Height * 0.5f, b.Length * 0.34f), segments, rings), new(0, b.Height * 0.12f, -b.Length * 0.04f), shell);
        yield return (MeshBuilder.Ellipsoid(new(b.Width * 0.5f, b.Height * 0.16f, b.Length * 0.3f), segments, rings), new(0, -b.Height * 0.24f, -b.Length * 0.04f), colors.Belly);
    }

    // A long thin spike out of the front of the snout.
    private static (Mesh Tusk, Vector3 At) Tusk(FishShape shape, int segments)
    {
        var b = shape.Plan;
        return (MeshBuilder.Cone(b.Width * 0.05f, b.Length * 0.55f, segments, direction: 2), new(0, b.Height * 0.02f, shape.Front - b.Length * 0.02f));
    }
}

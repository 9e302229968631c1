using System.Numerics;
using Engine;

namespace Content.Creatures;

/// <summary>
/// The low-poly rig of a swimming creature at scale 1, facing +Z: body and belly, head with jaw, eyes and the
/// mouth point, dorsal and pectoral fins, a chain of tail segments ending in the tail fin, and the perception slot.
/// </summary>
internal static class FishRig
{
    public static void Build(GameObject root, BodyPlan b, Palette colors)
    {
        float L = b.Length, H = b.Height, W = b.Width;
        var back = Material(colors.Back);
        var belly = Material(colors.Belly);
        var fins = Material(colors.Fins);
        var eyes = Material(colors.Eyes);

        var body = SkinnedPart("Body", root.Transform, MeshBuilder.Ellipsoid(new(W / 2, H / 2, L * 0.32f), 10, 6), back);
        var bones = new List<Transform> { body };
        Part("Belly", body, new(0, -H * 0.12f, 0), MeshBuilder.Ellipsoid(new(W * 0.42f, H * 0.36f, L * 0.28f), 8, 5), belly);

        var head = Part("Head", body, new(0, 0, L * 0.3f), MeshBuilder.Ellipsoid(new(W * 0.44f, H * 0.42f, L * 0.17f), 8, 5), back);
        bones.Add(head);
        bones.Add(Part("Jaw", head, new(0, -H * 0.16f, L * 0.04f), MeshBuilder.Ellipsoid(new(W * 0.34f, H * 0.12f, L * 0.13f), 6, 4), belly));
        float eye = MathF.Max(H * 0.07f, 0.01f);
        Part("Eye L", head, new(-W * 0.36f, H * 0.1f, L * 0.07f), MeshBuilder.Ellipsoid(new(eye, eye, eye), 5, 3), eyes);
        Part("Eye R", head, new(W * 0.36f, H * 0.1f, L * 0.07f), MeshBuilder.Ellipsoid(new(eye, eye, eye), 5, 3), eyes);
        new GameObject("Mouth", head).Transform.LocalPosition = new(0, -H * 0.08f, L * 0.17f);

        float f = b.FinSize, top = H * 0.45f;
        Part("Dorsal Fin", body, Vector3.Zero, MeshBuilder.Fin(new Vector3[]
        {
            new(0, top, L * 0.12f), new(0, top + f, -L * 0.04f), new(0, top, -L * 0.2f),
        }), fins);
        foreach (var side in new[] { -1f, 1f })
        {
            float x = side * W * 0.42f;
            Part(side < 0 ? "Pectoral Fin L" : "Pectoral Fin R", body, Vector3.Zero, MeshBuilder.Fin(new Vector3[]
            {
                new(x, -H * 0.18f, L * 0.18f), new(x + side * f, -H * 0.32f, L * 0.02f), new(x, -H * 0.24f, L * 0.04f),
            }), fins);
        }

        float segment = L * 0.38f / b.TailSegments;
        var joint = body;
        var at = new Vector3(0, 0, -L * 0.28f);
        for (int i = 0; i < b.TailSegments; i++)
        {
            float taper = 1f - 0.7f * (i + 1) / (b.TailSegments + 1);
            var mesh = MeshBuilder.Ellipsoid(new(W / 2 * taper, H / 2 * taper, segment * 0.62f), 6, 4);
            joint = Part("Tail" + i, joint, at, mesh, back);
            bones.Add(joint);
            at = new Vector3(0, 0, -segment);
        }
        float t = b.TailFin;
        Part("Tail Fin", joint, new(0, 0, -segment * 0.5f), MeshBuilder.Fin(new Vector3[]
        {
            new(0, 0, 0), new(0, t, -t * 0.9f), new(0, 0, -t * 0.45f), new(0, -t, -t * 0.9f),
        }), fins);

        new GameObject("Perception", root.Transform);

        var skin = root.Transform.Find("Skin")!.GetComponent<SkinnedMeshRenderer>()!;
        skin.Bones = bones.ToArray();
        skin.RootBone = body;
    }

    /// <summary>Relative path of each tail segment from the root, first to last, as the clips address them.</summary>
    public static IEnumerable<string> TailPaths(int segments)
    {
        string path = "Body";
        for (int i = 0; i < segments; i++)
        {
            path += "/Tail" + i;
            yield return path;
        }
    }

    public const string JawPath = "Body/Head/Jaw";

    private static Transform Part(string name, Transform parent, Vector3 localPosition, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        mesh.Name = name;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go.Transform;
    }

    // The body is the rig's skinned mesh: the bones are the moving parts, whose own pieces follow them rigidly.
    // The mesh sits on a leaf of its own ("Skin"), so hiding it at low detail leaves the bones and what they carry.
    private static Transform SkinnedPart(string name, Transform parent, Mesh mesh, Material material)
    {
        var leaf = new GameObject("Skin", parent);
        mesh.Name = name;
        var skin = leaf.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.SharedMaterial = material;
        return new GameObject(name, parent).Transform;
    }

    private static Material Material(Color color) => new(Shader.Lit) { Color = color, Name = "Creature" };
}

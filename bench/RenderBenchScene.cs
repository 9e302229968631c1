/*
 * Builds a repeatable world out of engine objects and hands back what a raw renderer needs to draw
 * the same rigs. Build makes one set of part meshes and one material, shares them across the rigs,
 * then adds motionless particles and a grid of labels. The matrices it returns are read while
 * building, so they match the engine's picture only as long as no transform moves afterwards.
 */
using System.Numerics;
using Engine;

namespace Bench;

/// <summary>The render benchmark's world: 300 fish-like rigs of 8 parts in fog, 1,000 particles, a camera and a sun.</summary>
internal static class RenderBenchScene
{
    /// <summary>
    /// Texts also sets how many labels RenderBenchmark.DrawTexts draws, so both ways of drawing
    /// them stay equal in number.
    /// </summary>
    public const int Rigs = 300, Particles = 1000, Texts = 50;

    /// <summary>Builds the scene; returns the part meshes with their world matrices, for the raw baseline.</summary>
    public static List<(Mesh mesh, Matrix4x4 world)> Build(out int rigTriangles)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.012f;
        RenderSettings.FogColor = new Color(0.05f, 0.25f, 0.35f);
        RenderSettings.HeightFog = true;
        RenderSettings.FogHeight = -5f;

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 6f, -30f);
        cam.Transform.EulerAngles = new Vector3(10f, 0f, 0f);
        cam.FarClipPlane = 300f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // Clearing to the fog colour lets distant rigs fade into the background without a visible
        // edge.
        cam.ClearColor = RenderSettings.FogColor;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        var parts = Parts();
        // Triangles of a single rig, not of the scene; the fin mesh counts three times because
        // three parts use it.
        rigTriangles = parts.Sum(p => p.mesh.TriangleCount);
        var material = new Material(Shader.Lit) { Name = "Fish" };
        var drawn = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < Rigs; i++)
        {
            var root = new GameObject("Rig " + i);
            // Rows of 20 along X, five rows to a layer, three layers 8 apart in Z. Rig 137 is
            // column 17, row 1, layer 1: X = 7.5 * 3 = 22.5, Y = 2 - 2 = 0, Z = 8 + 1.5 = 9.5.
            root.Transform.Position = new Vector3((i % 20 - 9.5f) * 3f, (i / 20 % 5) * 2f - 2f, (i / 100) * 8f + (i / 20 % 5) * 1.5f);
            // Steps of 37 degrees give neighbours different headings: rig 10 turns 370 % 360 = 10
            // degrees.
            root.Transform.EulerAngles = new Vector3(0f, i * 37f % 360f, 0f);
            foreach (var (mesh, position, rotation) in parts)
            {
                var part = new GameObject(mesh.Name, root.Transform);
                part.Transform.LocalPosition = position;
                part.Transform.LocalRotation = rotation;
                part.AddComponent<MeshFilter>().SharedMesh = mesh;
                part.AddComponent<MeshRenderer>().SharedMaterial = material;
                // Read after the local position and rotation are set, or the baseline would draw
                // the part at the wrong place. The list ends with 300 * 8 = 2,400 entries.
                drawn.Add((mesh, part.Transform.LocalToWorldMatrix));
            }
        }

        var specks = new GameObject("Specks");
        specks.Transform.Position = new Vector3(0f, 2f, 10f);
        var ps = specks.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        // Endless life and zero speed keep the particles in number and place, which the baseline's
        // one-time copy of their positions relies on.
        ps.StartLifetime = float.PositiveInfinity;
        ps.StartSize = new FloatRange(0.1f, 0.3f);
        ps.StartSpeed = 0f;
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 25f;
        // The cap is set before Emit so that it has room for the whole burst.
        ps.MaxParticles = Particles;
        ps.Emit(Particles);

        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        canvas.GameObject.AddComponent<RectTransform>();
        for (int i = 0; i < Texts; i++)
        {
            var label = new GameObject("Label " + i, canvas.Transform);
            var rect = label.AddComponent<RectTransform>();
            rect.SetAnchors(Vector2.Zero, Vector2.Zero);
            rect.Pivot = Vector2.Zero;
            // Ten labels to a row, on the same numbers as RenderBenchmark.DrawTexts: label 23 gets
            // 20 + 3 * 120 = 380 and 20 + 2 * 30 = 80.
            rect.AnchoredPosition = new Vector2(20 + i % 10 * 120, 20 + i / 10 * 30);
            rect.SizeDelta = new Vector2(110, 26);
            var text = label.AddComponent<Text>();
            text.Content = "Label";
            text.FontSize = 20;
        }
        return drawn;
    }

    /// <summary>
    /// Eight parts from six meshes, placed relative to the rig's root with the head towards
    /// positive Z.
    /// </summary>
    private static List<(Mesh mesh, Vector3 position, Quaternion rotation)> Parts()
    {
        var fin = MeshBuilder.Fin([Vector3.Zero, new Vector3(0, 0.4f, -0.1f), new Vector3(0, 0.45f, -0.35f), new Vector3(0, 0.3f, -0.6f), new Vector3(0, 0, -0.5f)]);
        var tailFin = MeshBuilder.Fin([Vector3.Zero, new Vector3(0, 0.5f, -0.5f), new Vector3(0, 0.2f, -0.4f), new Vector3(0, -0.2f, -0.4f), new Vector3(0, -0.5f, -0.5f)]);
        Quaternion Yaw(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, deg * MathF.PI / 180f);
        // A quaternion product applies its right factor first, so the side fins yaw and then roll;
        // opposite signs on both angles mirror left and right.
        Quaternion Roll(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, deg * MathF.PI / 180f);
        return
        [
            (Named(MeshBuilder.Ellipsoid(new Vector3(0.4f, 0.5f, 1f), 8, 5, new Color(0.9f, 0.5f, 0.2f)), "Body"), Vector3.Zero, Quaternion.Identity),
            (Named(MeshBuilder.Ellipsoid(new Vector3(0.35f, 0.4f, 0.45f), 8, 4, new Color(0.9f, 0.6f, 0.3f)), "Head"), new Vector3(0, 0.05f, 0.9f), Quaternion.Identity),
            (Named(MeshBuilder.Ellipsoid(new Vector3(0.25f, 0.12f, 0.35f), 6, 3, new Color(0.8f, 0.4f, 0.3f)), "Jaw"), new Vector3(0, -0.2f, 1f), Quaternion.Identity),
            (Named(MeshBuilder.Capsule(0.22f, 1.1f, 6, 1, direction: 2, color: new Color(0.85f, 0.45f, 0.2f)), "Tail"), new Vector3(0, 0, -1.1f), Quaternion.Identity),
            (Named(tailFin, "Tail fin"), new Vector3(0, 0, -1.6f), Quaternion.Identity),
            (Named(fin, "Dorsal fin"), new Vector3(0, 0.45f, 0.1f), Quaternion.Identity),
            (Named(fin, "Left fin"), new Vector3(-0.35f, -0.1f, 0.3f), Roll(110f) * Yaw(-20f)),
            (Named(fin, "Right fin"), new Vector3(0.35f, -0.1f, 0.3f), Roll(-110f) * Yaw(20f)),
        ];
    }

    private static Mesh Named(Mesh m, string name)
    {
        m.Name = name;
        return m;
    }
}

using System.Numerics;
using Engine;
using Game;

namespace Content.Props;

/// <summary>
/// A cave mouth: a dark hole in the floor ringed by rocks, and under it a hollow chamber seen from inside. The trigger
/// reaches from above the floor down through the chamber: inside it a body passes through the terrain.
/// </summary>
public static class CaveMouthModel
{
    private const float Radius = 2.2f;
    private static readonly Color Rock = new(0.3f, 0.28f, 0.25f);
    private static readonly Color Dark = new(0.04f, 0.05f, 0.06f);
    private static readonly Color Wall = new(0.2f, 0.19f, 0.17f);

    public static GameObject Build()
    {
        var go = GameObject.CreateTemplate("Cave mouth");
        var trigger = go.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, -3f, 0f);
        trigger.Size = new Vector3(Radius * 2f, 10f, Radius * 2f);
        go.AddComponent<CaveEntrance>();
        var material = new Material(Shader.Lit) { Color = Color.White, Name = "Cave" };

        var hole = new GameObject("Hole", go.Transform);
        hole.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        hole.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Ellipsoid(new Vector3(Radius, 0.03f, Radius * 0.85f), 12, 3, Dark);
        hole.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Color = Color.White, Name = "Cave hole" };

        var rocks = new MeshBuilder();
        for (int i = 0; i < 11; i++)
        {
            float a = i * MathF.Tau / 11f, r = Radius + 0.35f;
            var size = new Vector3(0.55f + 0.1f * (i % 3), 0.4f + 0.12f * (i % 2), 0.5f);
            rocks.Add(MeshBuilder.Ellipsoid(size, 6, 3, Rock), Matrix4x4.CreateRotationY(-a) * Matrix4x4.CreateTranslation(MathF.Cos(a) * r, 0.15f, MathF.Sin(a) * r * 0.85f));
        }
        var ring = new GameObject("Rocks", go.Transform);
        ring.AddComponent<MeshFilter>().SharedMesh = rocks.Build("Cave rocks");
        ring.AddComponent<MeshRenderer>().SharedMaterial = material;

        // Mirrored, so its faces look inward: the chamber is seen from within.
        var chamber = new GameObject("Chamber", go.Transform);
        chamber.Transform.LocalPosition = new Vector3(0f, -4.5f, 1.5f);
        chamber.AddComponent<MeshFilter>().SharedMesh = new MeshBuilder()
            .Add(MeshBuilder.Ellipsoid(new Vector3(3.2f, 3f, 5f), 12, 7, Wall), Matrix4x4.CreateScale(-1f, 1f, 1f))
            .Build("Cave chamber");
        chamber.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}

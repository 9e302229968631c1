using System.Numerics;
using Engine;
using Game;

namespace Content.Props;

/// <summary>
/// The Christmas decorations, one template per kind: a glossy ball, a spinning star, a bell, and the star that tops
/// a tree. Each is a light thing of the map that sinks slowly; the stars turn about their own axis.
/// </summary>
public static class DecorationModel
{
    public static GameObject Build(ChristmasDecoration.DecorType type)
    {
        var go = GameObject.CreateTemplate("Christmas " + type);
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 4f;
        body.AngularDrag = 4f;
        go.AddComponent<SphereCollider>().Radius = 0.4f;
        go.AddComponent<ChristmasDecoration>().DecorationType = type;
        go.AddComponent<ChristmasDecorationPosition>();
        var look = new GameObject("Look", go.Transform);
        look.AddComponent<MeshFilter>().SharedMesh = Mesh(type);
        look.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Color = Color.White, Name = "Christmas " + type };
        if (type is ChristmasDecoration.DecorType.Star or ChristmasDecoration.DecorType.HeadStar)
            look.AddComponent<KeepRotating>().speed = type == ChristmasDecoration.DecorType.Star ? 90f : 45f;
        return go;
    }

    private static Mesh Mesh(ChristmasDecoration.DecorType type)
    {
        var gold = new Color(1f, 0.82f, 0.3f);
        var b = new MeshBuilder();
        switch (type)
        {
            case ChristmasDecoration.DecorType.Ball:
                b.Add(MeshBuilder.Ellipsoid(new Vector3(0.38f), 10, 7, new Color(0.85f, 0.12f, 0.2f)), Matrix4x4.Identity);
                b.Add(MeshBuilder.Capsule(0.07f, 0.16f, 6, 1, 1, gold), new Vector3(0f, 0.4f, 0f));
                break;
            case ChristmasDecoration.DecorType.Bell:
                b.Add(MeshBuilder.Cone(0.36f, 0.6f, 10, 1, gold), new Vector3(0f, -0.3f, 0f));
                b.Add(MeshBuilder.Ellipsoid(new Vector3(0.1f), 6, 4, new Color(0.7f, 0.5f, 0.2f)), new Vector3(0f, -0.32f, 0f));
                break;
            default:
                // Five points in the star's own plane, which faces along its forward axis, the one it spins about.
                float scale = type == ChristmasDecoration.DecorType.HeadStar ? 0.6f : 0.45f;
                for (int i = 0; i < 5; i++)
                {
                    float a = i * MathF.Tau / 5f;
                    b.Add(MeshBuilder.Cone(0.16f * scale / 0.45f, scale, 4, 1, gold), Matrix4x4.CreateRotationZ(a));
                }
                break;
        }
        return b.Build("Christmas " + type);
    }
}

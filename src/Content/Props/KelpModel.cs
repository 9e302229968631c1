using System.Numerics;
using Engine;
using Game;

namespace Content.Props;

/// <summary>
/// A kelp stalk: a chain of segments on hinges, each with its leaf blade, standing up from a kinematic holdfast on
/// the floor. The hinges' springs keep it upright and the water's slow surge sways it while its physics is awake.
/// </summary>
public static class KelpModel
{
    private const int Segments = 8;
    private const float Length = 0.9f;
    private static readonly Color Stalk = new(0.36f, 0.42f, 0.16f);
    private static readonly Color Leaf = new(0.46f, 0.55f, 0.2f);

    public static GameObject Build()
    {
        var go = GameObject.CreateTemplate("Kelp");
        var kelp = go.AddComponent<KelpPhysics>();
        var material = new Material(Shader.Lit) { Color = Color.White, Name = "Kelp" };
        // A little longer than a segment, so the stalk stays whole where it bends.
        var stem = MeshBuilder.Capsule(0.07f, Length + 0.2f, 5, 1, 1, Stalk);
        stem.Name = "Kelp stem";
        Rigidbody? below = null;
        for (int i = 0; i < Segments; i++)
        {
            var segment = new GameObject("Segment" + i, go.Transform);
            segment.Transform.LocalPosition = new Vector3(0f, Length * (i + 0.5f), 0f);
            var blade = new MeshBuilder()
                .Add(stem, Matrix4x4.Identity)
                .Add(MeshBuilder.Fin([new(0f, -0.35f, 0f), new(0.5f - 0.03f * i, 0.1f, 0f), new(0.06f, 0.6f, 0f)]), Matrix4x4.CreateRotationY(i * 2.4f), Leaf)
                .Add(MeshBuilder.Fin([new(0f, -0.2f, 0f), new(0.4f - 0.02f * i, 0.2f, 0f), new(0.05f, 0.55f, 0f)]), Matrix4x4.CreateRotationY(i * 2.4f + 2.6f), Leaf)
                .Build("Kelp blade");
            segment.AddComponent<MeshFilter>().SharedMesh = blade;
            segment.AddComponent<MeshRenderer>().SharedMaterial = material;
            var capsule = segment.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.12f;
            capsule.Height = Length;
            var body = segment.AddComponent<Rigidbody>();
            body.Mass = 0.2f;
            body.UseGravity = false;
            body.Drag = 2f;
            body.AngularDrag = 2f;
            body.IsKinematic = i == 0;
            if (below is not null)
            {
                // Alternate hinge axes let the stalk bend both ways.
                var hinge = segment.AddComponent<HingeJoint>();
                hinge.ConnectedBody = below;
                hinge.Anchor = new Vector3(0f, -Length / 2f, 0f);
                hinge.Axis = i % 2 == 0 ? Vector3.UnitX : Vector3.UnitZ;
                hinge.UseLimits = true;
                hinge.Limits = new JointLimits(-35f, 35f);
                hinge.UseSpring = true;
                hinge.Spring = new JointSpring(1.5f, 0.4f, 0f);
            }
            kelp.Rigidbodies.Add(body);
            below = body;
        }
        go.AddComponent<KelpSway>();
        return go;
    }
}

using Engine;

namespace Content.Creatures;

/// <summary>
/// Fits a rig whose parts are laid out by proportion to its record's length: like every creature it must measure
/// that length from end to end around its origin. The rig is built aside, measured, and built again scaled and
/// shifted to fit; two rounds bring it within a hair.
/// </summary>
internal static class RigFit
{
    /// <summary>Builds a rig onto a root, with the plan and colours, moved forward by a shift; returns the near body's bounds.</summary>
    public delegate Bounds Rig(GameObject root, BodyPlan plan, Palette colors, float shift);

    public static void Build(GameObject root, BodyPlan b, Palette colors, Rig rig)
    {
        var fitted = b;
        float shift = 0f;
        for (int round = 0; round < 2; round++)
        {
            var aside = GameObject.CreateTemplate("Fitting " + b.Plan);
            var extent = rig(aside, fitted, colors, 0f);
            EngineObject.DestroyImmediate(aside);
            float length = extent.Max.Z - extent.Min.Z;
            if (length <= 1e-6f) break;
            shift = -(extent.Max.Z + extent.Min.Z) * 0.5f * b.Length / length;
            fitted = fitted with { Length = fitted.Length * b.Length / length };
        }
        rig(root, fitted, colors, shift);
    }
}

/// <summary>A rig's bones in the order its skinned mesh indexes them.</summary>
internal sealed class RigBones
{
    public readonly List<Transform> All = new();

    /// <summary>A new bone under <paramref name="parent"/> at <paramref name="at"/> in its space.</summary>
    public Transform Add(string name, Transform parent, System.Numerics.Vector3 at)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = at;
        All.Add(t);
        return t;
    }

    public int Index(Transform bone) => All.IndexOf(bone);

    /// <summary>The bind poses of the bones, in order.</summary>
    public System.Numerics.Matrix4x4[] BindPoses() => All.ConvertAll(FishRig.BindPose).ToArray();
}

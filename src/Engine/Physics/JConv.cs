/*
 * Copies vectors and quaternions component by component between the engine's and Jitter's types,
 * and screens values before they are stored. Check only logs and reports: the caller must skip the
 * assignment on false, as the setters in Joint do, so the old value stays.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Conversions between System.Numerics and Jitter's maths types (same layout, same conventions).</summary>
internal static class JConv
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToN(this JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToN(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Does not normalise: a quaternion that is not of unit length gives a matrix that is not a
    /// pure rotation.
    /// </summary>
    public static JMatrix ToMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());

    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Logs and returns false for a non-finite value so one bad caller never poisons the world.</summary>
    public static bool Check(Vector3 v, EngineObject owner, string what)
    {
        if (Finite(v)) return true;
        Log.Error($"Physics: refused non-finite {what} {v} for '{owner.Name}'.");
        return false;
    }

    public static bool Check(Quaternion q, EngineObject owner, string what)
    {
        // The squared length must exceed 1e-12, a length of about 1e-6, so default(Quaternion),
        // all zeros and finite, is refused because it holds no direction to normalise. Other
        // lengths pass unchanged.
        if (Finite(q) && q.LengthSquared() > 1e-12f) return true;
        Log.Error($"Physics: refused invalid {what} {q} for '{owner.Name}'.");
        return false;
    }

    public static bool Check(float f, EngineObject owner, string what)
    {
        if (float.IsFinite(f)) return true;
        Log.Error($"Physics: refused non-finite {what} {f} for '{owner.Name}'.");
        return false;
    }
}

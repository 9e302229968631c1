using System.Numerics;
using Engine;

namespace Game;

/// <summary>Approach and escape points on curved paths between an attacker and its prey; sharks steer by the attack point.</summary>
public class BezierTest : Component
{
    // Authoring values of the test bed; the path functions take everything as arguments.

    public float AngleDivision = 180f;
    public float DistanceDultiplication = 1f;
    public float ExtraAvoidance = 1f;
    public Transform? Attacker;
    public Transform? Defender;
    public Vector3 direction = new(0f, 0f, -1f);
    public float t = 0.3f;
    public bool animateA;
    public bool animateD;

    /// <summary>
    /// The point at <paramref name="t"/> on a curve from the attacker to the defender that comes in along
    /// <paramref name="attackDirection"/> (in the defender's frame) from behind, and swings out to the nearer side
    /// the more the attacker is in front of its prey and the farther away it is.
    /// </summary>
    public static Vector3 GetAttackPoint(Transform attacker, Transform defender, Vector3 attackDirection, float t, float angleDivision, float distanceDultiplication, float extraAvoidance)
    {
        var from = attacker.Position;
        var to = defender.Position;
        var toward = to - from;
        float dist = toward.Length();
        toward = dist > 1e-5f ? toward / dist : Vector3.Zero;
        float angle = AngleBetween(defender.Forward, toward);
        float a = angleDivision != 0f ? angle / angleDivision : 0f;
        float side = Vector3.Distance(from, to + defender.Right) < Vector3.Distance(from, to - defender.Right) ? 1f - t : -(1f - t);
        float length = attackDirection.Length();
        var dir = length > 1e-5f ? Vector3.Transform(attackDirection / length, defender.Rotation) : Vector3.Zero;
        var w = Vector3.Lerp(dir, defender.Right * side, MathF.Min(MathF.Abs(a), 1f)) * length;
        var c = to + w * (a * extraAvoidance + (dist + 1f) * distanceDultiplication * a * (1f - t));
        float s = Math.Clamp(t, 0f, 1f);
        return Vector3.Lerp(Vector3.Lerp(from, c, s), Vector3.Lerp(c, to, s), s);
    }

    /// <summary>A point <paramref name="t"/> of the way out from the defender, away from a spot ahead of the attacker.</summary>
    public static Vector3 GetEscapePoint(Transform defender, Transform attacker, float t, float angleDivision, float distanceDultiplication, float extraAvoidance)
    {
        var e = defender.Position - (attacker.Position + attacker.Forward * extraAvoidance * t);
        float l = e.Length();
        e = l > 1e-5f ? e / l : Vector3.Zero;
        return defender.Position + e * Math.Clamp(t, 0f, 1f);
    }

    /// <summary>The sideways direction of the defender relative to the attacker's up.</summary>
    public static Vector3 DodgePoint(Transform attacker, Transform defender) => Vector3.Cross(defender.Forward, attacker.Up);

    // 0 when the vectors point the same way (or one is zero), 180 when opposite.
    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        if (a.LengthSquared() < 1e-12f || b.LengthSquared() < 1e-12f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * (180f / MathF.PI);
    }
}

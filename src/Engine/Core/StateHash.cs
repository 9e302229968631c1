using System.Numerics;

namespace Engine;

/// <summary>
/// A fingerprint of the simulation: every live object's name and world transform, every rigid body's velocities and
/// the random generator's state. Two runs that agree on it have so far done the same thing.
/// </summary>
public static class StateHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    /// <summary>Hashes the current state; call it between frames.</summary>
    public static ulong Compute()
    {
        ulong h = Offset;
        var objects = Runtime.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.Alive()) continue;
            foreach (char c in go.Name) h = Mix(h, (ulong)c);
            var t = go.Transform;
            h = Mix(h, t.Position);
            var r = t.Rotation;
            h = Mix(Mix(Mix(Mix(h, r.X), r.Y), r.Z), r.W);
            h = Mix(h, t.LossyScale);
            var body = go.GetComponent<Rigidbody>();
            if (body is not null && body.Alive()) h = Mix(Mix(h, body.Velocity), body.AngularVelocity);
        }
        return Mix(h, Rng.State);
    }

    private static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, v.X), v.Y), v.Z);

    private static ulong Mix(ulong h, float f) => Mix(h, (ulong)BitConverter.SingleToUInt32Bits(f));

    private static ulong Mix(ulong h, ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            h = unchecked((h ^ (v & 0xFF)) * Prime);
            v >>= 8;
        }
        return h;
    }
}

/*
 * Gives a non-kinematic body its mass and inertia by summing the inertias of its solid shapes and
 * scaling the sum so that their total mass becomes the body's own.
 */
using Jitter2.LinearMath;

namespace Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>Mass and inertia from the solid shapes, scaled to the body's mass.</summary>
    private static void ApplyMass(Rigidbody rb)
    {
        var b = rb.body!;
        rb.st.massDirty = false;
        if (rb.IsKinematic) return;
        var sum = new JSymmetricMatrix();
        float shapeMass = 0;
        foreach (var c in rb.colliders)
        {
            if (c.IsTrigger) continue;
            foreach (var s in c.shapes)
            {
                s.CalculateMassInertia(out var inertia, out _, out var m);
                sum = Add(sum, inertia);
                shapeMass += m;
            }
        }
        float mass = rb.Mass;
        JSymmetricMatrix result;
        // Shapes of mass 2 and 6 on a body of mass 4 scale the sum by 4 / 8 = 0.5. The threshold
        // keeps a zero total out of the division.
        if (shapeMass > 1e-9f) result = Scale(sum, mass / shapeMass);
        else
        {
            // No solid shape: the inertia of a ball of half a metre radius.
            float i = 0.4f * mass * 0.25f;
            // A mass of 10 gives 0.4 * 10 * 0.25 = 1 about each axis.
            result = new JSymmetricMatrix(i, 0, 0, i, 0, i);
        }
        b.SetMassInertia(in result, mass);
    }

    private static JSymmetricMatrix Add(JSymmetricMatrix a, JSymmetricMatrix b)
        => new(a.M11 + b.M11, a.M12 + b.M12, a.M13 + b.M13, a.M22 + b.M22, a.M23 + b.M23, a.M33 + b.M33);

    private static JSymmetricMatrix Scale(JSymmetricMatrix a, float f)
        => new(a.M11 * f, a.M12 * f, a.M13 * f, a.M22 * f, a.M23 * f, a.M33 * f);
}

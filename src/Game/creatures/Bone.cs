/*
 * Pulls a food steadily downward in each physics step.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A food that sinks.</summary>
public partial class Bone : Food
{
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // Acceleration mode ignores mass, so the pull is 1 unit/s² at any size.
        if (rigidbody.Alive()) rigidbody!.AddForce(-Vector3.UnitY, ForceMode.Acceleration);
    }
}

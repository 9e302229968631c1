using System.Numerics;
using Engine;

namespace Game;

/// <summary>A small prey fish that, once it finds the bottom under it, settles there and rests.</summary>
public partial class Tomcofish : Blue
{
    public bool isGrounded;

    /// <summary>Never hungry; the creature's own rules do not ask.</summary>
    public override bool IsHungry => false;

    /// <summary>Now and then feels for the ground just below; on it, it only stops swimming now and then.</summary>
    public override void RandomMovement(float ACTION)
    {
        if (Chance(10f))
        {
            isGrounded = Physics.Raycast(Position, -Vector3.UnitY, 0.4f * Scale, TerrainMask);
            if (!isGrounded)
            {
                base.RandomMovement(ACTION);
                return;
            }
        }
        else if (!isGrounded)
        {
            base.RandomMovement(ACTION);
            return;
        }
        if (Chance(10f)) IsSwimming = false;
    }
}

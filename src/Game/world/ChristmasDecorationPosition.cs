using System.Numerics;
using Engine;

namespace Game;

/// <summary>Weighs a decoration down: a small force along the world's down axis in every physics step.</summary>
public class ChristmasDecorationPosition : Component
{
    public Rigidbody? r;

    protected override void Start() => r = GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (r.Alive()) r!.AddForce(-Vector3.UnitY * 0.5f, ForceMode.Force);
    }
}

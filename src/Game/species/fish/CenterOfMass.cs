using Engine;

namespace Game;

/// <summary>A marker that moves its rigid body's centre of mass onto itself.</summary>
public class CenterOfMass : Component
{
    protected override void OnEnable()
    {
        var body = GetComponentInParent<Rigidbody>();
        if (body.Alive()) body!.CenterOfMass = body.Transform.InverseTransformPoint(Transform.Position);
    }
}

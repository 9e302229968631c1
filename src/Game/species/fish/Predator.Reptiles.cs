using System.Numerics;
using Engine;

namespace Game;

// What the marine reptiles share: the bite pose of their long jaws and the bound on how far their heading may run
// ahead of their body.
public partial class Predator
{
    /// <summary>How far the target rotation may lie from the body's, in degrees.</summary>
    public const float TargetReach = 150f;

    /// <summary>
    /// While the creature holds a bite, its jaw gapes and its head lifts, wider and faster the bigger what it holds
    /// (the jaw by 60 degrees about its opening axis, the head back by 9); with <paramref name="anchorToMouth"/> the
    /// hold's anchor follows the mouth. Parts the rig lacks are skipped.
    /// </summary>
    protected void BitePose(bool anchorToMouth)
    {
        if (!_joint.Alive() || !_joint!.ConnectedBody.Alive()) return;
        if (anchorToMouth && MouthSensor.Alive())
            _joint.Anchor = Vector3.Transform(MouthSensor!.Transform.Position - Transform.Position, Quaternion.Inverse(Transform.Rotation)) / MathF.Max(Scale, 0.0001f);
        float d = _joint.ConnectedBody!.Transform.LocalScale.X - Scale;
        float big = d < 0f ? 0f : MathF.Min(d, 1f);
        if (_jaw.Alive())
        {
            // The rig's open pose names the axis the jaw opens about.
            var open = _jaw!.OpenRotation.LengthSquared() > 1e-8f ? Vector3.Normalize(_jaw.OpenRotation) : Vector3.UnitY;
            _jaw.Transform.LocalRotation = Quat.Lerp(_jaw.Transform.LocalRotation, Quat.Euler(open * 60f), 0.3f + 0.5f * big);
            if (_head.Alive())
                _head!.Transform.LocalRotation = Quat.Lerp(_head.Transform.LocalRotation, Quat.Euler(open * -9f), 0.25f + 0.3f * big);
        }
    }

    /// <summary><paramref name="target"/>, brought within <see cref="TargetReach"/> degrees of <paramref name="current"/>.</summary>
    protected static Quaternion WithinReach(Quaternion target, Quaternion current)
    {
        float angle = Quat.Angle(target, current);
        return angle > TargetReach ? Quat.Slerp(target, current, (angle - TargetReach) / angle) : target;
    }
}

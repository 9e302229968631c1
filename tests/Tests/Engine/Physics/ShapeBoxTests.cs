using System.Numerics;
using Engine;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Xunit;

namespace Tests.Engine.Physics;

/// <summary>
/// A collider's offset and turned shape finds the same box, bit for bit, as Jitter's own transformed shape, so the
/// broad phase and the contacts it leads to are Jitter's, including after the shape is reused at a new pose.
/// </summary>
public sealed class ShapeBoxTests
{
    [Theory]
    [InlineData("turned", false)]
    [InlineData("turned", true)]
    [InlineData("only offset", false)]
    [InlineData("stretched", false)]
    [InlineData("stretched", true)]
    public void OffsetShape_FindsJittersBox(string pose, bool reposed)
    {
        var offset = new JVector(0.3f, -0.12f, 0.85f);
        var rotation = pose switch
        {
            "only offset" => JMatrix.Identity,
            "stretched" => JMatrix.CreateScale(1f, 1.5f, 1f) * Quat.Euler(10, 40, -5).ToMatrix(),
            _ => Quat.Euler(25, -60, 12).ToMatrix(),
        };
        using var host = new GameHost();
        var owner = new GameObject("fin").AddComponent<SphereCollider>();
        var ours = new TransformedProxy(owner, new CapsuleShape(0.2f, 0.7f), reposed ? JVector.UnitX : offset, reposed ? JMatrix.Identity : rotation);
        if (reposed) ours.Repose(offset, rotation);
        var jitters = new TransformedShape(new CapsuleShape(0.2f, 0.7f), offset, rotation);

        foreach (var (yaw, pitch) in new[] { (0f, 0f), (33f, -71f), (190f, 12f), (-95f, 88f) })
        {
            var orientation = Quat.Euler(pitch, yaw, 0.5f * yaw).ToJ();
            var position = new JVector(12.5f, -3.25f, 40f);
            ours.CalculateBoundingBox(orientation, position, out var a);
            jitters.CalculateBoundingBox(orientation, position, out var b);
            Assert.Equal(Bits(b), Bits(a));
        }
    }

    private static (uint, uint, uint, uint, uint, uint) Bits(JBoundingBox box) => (Bit(box.Min.X), Bit(box.Min.Y), Bit(box.Min.Z),
        Bit(box.Max.X), Bit(box.Max.Y), Bit(box.Max.Z));

    private static uint Bit(float f) => BitConverter.SingleToUInt32Bits(f);
}

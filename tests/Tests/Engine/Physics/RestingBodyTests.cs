/*
 * Checks that a body which has fallen asleep still behaves correctly when something around it
 * changes. The tests share one pattern: build a scene, run the host until the body sleeps, then
 * wake it, weaken its joint, move a trigger or change a layer, and run a few more frames to see
 * the effect. A nested component records trigger and break callbacks in order, so a test can tell
 * a missing event from a repeated one. Waiting for sleep matters, because a body still in motion
 * would not exercise the resting case.
 */
using System.Numerics;
using Engine;
using Xunit;
using static Tests.Engine.Physics.PhysicsFixtures;
using P = Engine.Physics;

namespace Tests.Engine.Physics;

/// <summary>Bodies at rest: what they read, what their joints carry and which contacts they keep.</summary>
public sealed class RestingBodyTests
{
    private const float G = 9.81f;

    /// <summary>
    /// Appends a short tag for each callback to one list, so comparing the whole list checks the
    /// order and the number of events together.
    /// </summary>
    private sealed class Hooks : Component
    {
        public readonly List<string> Events = new();
        protected internal override void OnTriggerExit(Collider other) => Events.Add("texit");
        protected internal override void OnTriggerEnter(Collider other) => Events.Add("tenter");
        protected internal override void OnJointBreak(float breakForce) => Events.Add("break");
    }

    /// <summary>
    /// Adds the joint to the weight itself and names no connected body, so the weight hangs from a
    /// fixed point in the world instead of falling. Any kind other than "hinge" and "fixed" yields
    /// a character joint.
    /// </summary>
    private static Joint Hang(string kind, Rigidbody weight)
    {
        Joint joint = kind switch
        {
            "hinge" => weight.GameObject.AddComponent<HingeJoint>(),
            "fixed" => weight.GameObject.AddComponent<FixedJoint>(),
            _ => weight.GameObject.AddComponent<CharacterJoint>(),
        };
        joint.Axis = Vector3.UnitZ;
        return joint;
    }

    [Fact]
    public void BodyAtRest_ReadsZeroVelocity()
    {
        using var host = Host();
        Ground(top: 0);
        var ball = Ball(new Vector3(0, 0.5f, 0));
        Assert.True(host.RunUntil(() => ball.IsSleeping, 600), "a ball on the ground falls asleep");
        host.RunFrames(3);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        Assert.Equal(Vector3.Zero, ball.AngularVelocity);
    }

    [Theory]
    [InlineData("hinge")]
    [InlineData("fixed")]
    [InlineData("character")]
    public void JointHoldingARestingWeight_CarriesItsWeightOnlyOnce_WhenTheWeightWakes(string kind)
    {
        using var host = Host();
        const float mass = 2f;
        var weight = Ball(new Vector3(0, 5, 0), radius: 0.25f, mass: mass, name: "weight");
        var joint = Hang(kind, weight);
        // The limit sits between one load and two: the weight pulls with 2 * 9.81 = 19.62, the
        // joint breaks above 29.43, and a load counted twice on waking would reach 39.24.
        joint.BreakForce = 1.5f * mass * G;
        var hooks = weight.GameObject.AddComponent<Hooks>();
        Assert.True(host.RunUntil(() => weight.IsSleeping, 600), "a hanging weight falls asleep");
        Assert.Equal(Vector3.Zero, weight.Velocity);

        weight.WakeUp();
        host.RunFrames(3);
        Assert.Empty(hooks.Events);
        Assert.True(joint.Alive(), "waking must not double the load");
        // Surviving is not enough: the force must also lie within a tenth of the real weight,
        // about 17.7 to 21.6, which rules out a joint that reports no load.
        Assert.InRange(joint.CurrentForce.Length(), mass * G * 0.9f, mass * G * 1.1f);
    }

    [Theory]
    [InlineData("hinge")]
    [InlineData("fixed")]
    [InlineData("character")]
    public void RestingJoint_WhoseBreakForceDropsBelowItsLoad_BreaksWithinAStep(string kind)
    {
        using var host = Host();
        var weight = Ball(new Vector3(0, 5, 0), radius: 0.25f, mass: 2f, name: "weight");
        var joint = Hang(kind, weight);
        var hooks = weight.GameObject.AddComponent<Hooks>();
        Assert.True(host.RunUntil(() => weight.IsSleeping, 600));

        // The limit drops to 5 while the joint carries about 19.62. The weight is asleep and is
        // not woken here, so the break has to be noticed without a push from the test.
        joint.BreakForce = 5f;
        host.RunFrames(2);
        Assert.Equal(["break"], hooks.Events);
        Assert.False(joint.Alive());
        host.RunFrames(30);
        Assert.True(weight.Transform.Position.Y < 4f, "let go, the weight falls");
    }

    [Fact]
    public void StaticTrigger_MovedAwayFromASleepingBody_SendsTheExitToBothSides()
    {
        using var host = Host();
        Ground(top: 0);
        var ball = Ball(new Vector3(0, 0.5f, 0));
        var ballHooks = ball.GameObject.AddComponent<Hooks>();
        var zone = new GameObject("zone");
        zone.Transform.Position = new Vector3(0, 0.5f, 0);
        var sensor = zone.AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        sensor.Radius = 1f;
        var zoneHooks = zone.AddComponent<Hooks>();
        Assert.True(host.RunUntil(() => ball.IsSleeping, 600));
        // The list holds one enter and nothing else, so falling asleep inside the zone must not
        // send an exit.
        Assert.Equal(["tenter"], ballHooks.Events);

        // Only the trigger moves, and it has no rigidbody; the sleeping ball must still hear that
        // the overlap ended.
        zone.Transform.Position = new Vector3(20, 0.5f, 0);
        host.RunFrames(3);
        Assert.Equal(["tenter", "texit"], ballHooks.Events);
        Assert.Equal(["tenter", "texit"], zoneHooks.Events);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LayerChange_ToALayerThatIgnoresTheGround_DropsTheContact_SoTheBodyFalls(bool moveTheBall)
    {
        using var host = Host();
        P.IgnoreLayerCollision(8, 10);
        var ground = Ground(top: 0, layer: 8);
        var ball = Ball(new Vector3(0, 0.5f, 0), layer: moveTheBall ? 8 : 10);
        // Layers 8 and 10 ignore each other, so a ball on 10 needs the ground on another layer to
        // come to rest first. The change below then sets up the ignored pair from either side.
        if (!moveTheBall) ground.GameObject.Layer = 0;
        Assert.True(host.RunUntil(() => ball.IsSleeping, 600));
        Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);

        if (moveTheBall) ball.GameObject.Layer = 10;
        else ground.GameObject.Layer = 8;
        host.RunFrames(30);
        // Thirty frames are 0.6 seconds, in which free fall covers about 1.8; starting at 0.5 the
        // ball ends well below the ground's top at 0.
        Assert.True(ball.Transform.Position.Y < 0f, "the new layer ignores the ground, as a body made on it would");
    }
}

/*
 * Checks how a ragdoll is built, torn down and triggered by death. Rig makes a bare bone tree with
 * AutoGenerateRagdoll on its root; setting build or remove on that component is a request that is
 * carried out during the next frame, so a frame must run before looking at joints. The last test
 * goes the long way instead: it loads creature templates, kills them and looks for a body on the
 * head bone.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Hazards.HazardFixture;

namespace Tests.Game.Hazards;

/// <summary>The ragdoll builder on a small bone tree and on a creature that dies with the switch on or off.</summary>
public sealed class RagdollTests
{
    // Root (mass 10) → "Body" (no row) → "Head" → "Jaw"; "Body" → "Chest" → "ChestFin"; "Tail0" right under the root.
    private static AutoGenerateRagdoll Rig(GameHost host)
    {
        var root = new GameObject("Rig");
        root.Transform.Position = Deep;
        var body = root.AddComponent<Rigidbody>();
        // Without gravity the root stays at Deep while the frames run.
        body.UseGravity = false;
        body.Mass = 10f;
        root.AddComponent<CapsuleCollider>();
        Transform Bone(string name, Transform parent, Vector3 at)
        {
            var t = new GameObject(name, parent).Transform;
            t.LocalPosition = at;
            return t;
        }
        var spine = Bone("Body", root.Transform, Vector3.Zero);
        Bone("Jaw", Bone("Head", spine, new Vector3(0f, 0f, 0.5f)), new Vector3(0f, -0.1f, 0.2f));
        Bone("ChestFin", Bone("Chest", spine, new Vector3(0f, -0.2f, 0.2f)), new Vector3(0.2f, 0f, 0f));
        Bone("Tail0", root.Transform, new Vector3(0f, 0f, -0.5f));
        // Added once the bone tree is complete, and given two frames before a test asks it to
        // build.
        var ragdoll = root.AddComponent<AutoGenerateRagdoll>();
        host.RunFrames(2);
        return ragdoll;
    }

    /// <summary>
    /// The search includes the ragdoll's own object, so "Rig" can be looked up like a bone. An
    /// unknown name throws.
    /// </summary>
    private static Transform Find(AutoGenerateRagdoll r, string name)
        => r.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == name);

    /// <summary>
    /// Masses are shares of the root's 10: Head gets 3.5, Jaw 2.45 (0.7 of Head's), Tail0 5. Head
    /// and Chest hang from "Rig" although their parent is "Body", because "Body" gets no rigidbody
    /// and is skipped on the way up.
    /// </summary>
    [Theory]
    // bone, the bone its hinge hangs from, min, max, axis (y up or z forward), mass share, sphere centre x
    [InlineData("Head", "Rig", -10f, 30f, 'y', 0.35f, 0f)]
    [InlineData("Jaw", "Head", 0f, 45f, 'y', 0.245f, -0.1f)]
    [InlineData("Chest", "Rig", -15f, 15f, 'z', 0.35f, 0f)]
    [InlineData("ChestFin", "Chest", -5f, 5f, 'y', 0.245f, 0f)]
    [InlineData("Tail0", "Rig", -15f, 15f, 'z', 0.5f, 0f)]
    public void Build_JointsEachNamedBoneToTheNearestBodyAbove(string bone, string holder, float min, float max, char axis, float massShare, float centreX)
    {
        using var host = Host();
        var ragdoll = Rig(host);
        ragdoll.build = true;
        host.RunFrames(1);
        var t = Find(ragdoll, bone);
        var body = t.GetComponent<Rigidbody>()!;
        // The hinge sits on the holder and points to the bone through ConnectedBody, so it is
        // searched for on the holder. Single also fails the test if two hinges join the same pair.
        var hinge = Find(ragdoll, holder).GetComponents<HingeJoint>().Single(h => h.ConnectedBody == body);
        Assert.Equal(new JointLimits(min, max), hinge.Limits);
        Assert.Equal(axis == 'y' ? Vector3.UnitY : Vector3.UnitZ, hinge.Axis);
        Assert.Equal(10f * massShare, body.Mass, 1e-4f);
        Assert.Equal(centreX, t.GetComponent<SphereCollider>()!.Center.X, 1e-5f);
        Assert.Equal(0.5f, t.GetComponent<SphereCollider>()!.Radius);
        Assert.Equal(AutoGenerateRagdoll.RagdollLayer, t.GameObject.Layer);
        Assert.Null(Find(ragdoll, "Body").GetComponent<Rigidbody>());
    }

    [Fact]
    public void Remove_TearsTheRagdollDown_KeepingTheOwnBodyAndTriggers()
    {
        using var host = Host();
        var ragdoll = Rig(host);
        // Made before the build, so the trigger is present during both the build and the removal
        // and must survive each.
        var sensor = new GameObject("Sensor", ragdoll.Transform).AddComponent<SphereCollider>();
        sensor.IsTrigger = true;
        ragdoll.build = true;
        host.RunFrames(1);
        ragdoll.remove = true;
        host.RunFrames(1);
        Assert.Empty(ragdoll.GetComponentsInChildren<Joint>());
        // The one body left is the root's own, which was there before the build.
        Assert.Single(ragdoll.GetComponentsInChildren<Rigidbody>());
        Assert.Equal(new[] { sensor }, ragdoll.GetComponentsInChildren<SphereCollider>());
    }

    /// <summary>
    /// Catfish appears with the switch on and off to show that the switch decides; Porch stays
    /// stiff even with it on.
    /// </summary>
    [Theory]
    // kind, ragdoll switch, whether the dead creature goes limp
    [InlineData("Catfish", 1f, true)]
    [InlineData("Pike", 1f, true)]
    [InlineData("Catfish", 0f, false)]
    [InlineData("Porch", 1f, false)]
    public void Death_BuildsTheRagdollOfALargeFish_WhenTheSwitchIsOn(string kind, float ragdolls, bool limp)
    {
        using var host = Host();
        Graphics.Set(Graphics.Setting.RAGDOLLS, ragdolls);
        var template = Resources.Load<LivingEntity>("NPCS/" + kind)!;
        var fish = EngineObject.Instantiate(template, Deep, Quaternion.Identity);
        fish.IsContolledExternaly = true;
        host.RunFrames(3);
        // Being able to go limp depends on the template alone: a minimum size above 0.8 or an
        // AutoGenerateRagdoll of its own. The switch has no part in it, so the Catfish that stays
        // stiff expects the same value as the one that goes limp.
        Assert.Equal(template.MinSize > 0.8f || template.GetComponent<AutoGenerateRagdoll>() is not null, fish.hasRagDoll);
        // Slightly more than the remaining health, so this one hit kills.
        fish.TakeDamage(fish.Health + 0.1f, null, LivingEntity.DamageType.Normal);
        host.RunFrames(1);
        var head = fish.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == "Head");
        Assert.Equal(limp, head.GetComponent<Rigidbody>() is not null);
        if (!limp) return;
        // The sphere grows with the creature: at scale 2 the radius would be 0.2.
        Assert.Equal(0.1f * fish.Scale, head.GetComponent<SphereCollider>()!.Radius, 1e-5f);
        var tail = fish.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == "Tail1");
        var rest = tail.LocalRotation;
        // Spins only the main body. A tail fixed to it would keep its local rotation, so a change
        // in that rotation shows that the joint gives.
        fish.rigidbody!.AngularVelocity = new Vector3(0f, 3f, 0f);
        host.RunSeconds(1f);
        Assert.True(Quat.Angle(rest, tail.LocalRotation) > 1f, "the tail hangs loose from the turning body");
    }
}

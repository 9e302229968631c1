/*
 * Builds small skinned models in code, lets AutoMeshBake turn their clip into a list of plain
 * meshes, and inspects the result. Critter wires up the hierarchy and Bar supplies a mesh whose
 * far end shows the bone's angle. The bake settings are assigned after the component is added but
 * before the host runs a frame, and the baking happens in those frames. Results are stored by
 * source mesh, so whether two critters share a mesh decides whether they share frames.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Hazards.HazardFixture;

namespace Tests.Game.Hazards;

/// <summary>Baked mesh animation: frames baked once per key mesh, the level-of-detail slot, the playback.</summary>
public sealed class MeshBakeTests
{
    /// <summary>
    /// A name has to end in a digit to count, yet the number is read from the first run:
    /// "Fish3_LOD1" gives 3, not 1. A run too large for an int, such as 99999999999, gives 0 like a
    /// name without digits.
    /// </summary>
    [Theory]
    [InlineData("Minnow2", 2)]
    [InlineData("Min2now", 0)]
    [InlineData("Fish3_LOD1", 3)]
    [InlineData("Fish", 0)]
    [InlineData("Fish99999999999", 0)]
    public void LodLevel_IsTheFirstRunOfDigits_WhenTheNameEndsWithOne(string name, int level)
        => Assert.Equal(level, AutoMeshBake.LodLevel(name));

    // A carrier holding a one-bone skinned bar whose bone swings 90 degrees over the clip "Wiggle" (1 s).
    private static AutoMeshBake Critter(Mesh mesh, int frames, string clipName = "Wiggle")
    {
        var carrier = new GameObject("Carrier");
        carrier.Transform.Position = Deep;
        var go = new GameObject("Critter", carrier.Transform);
        var model = new GameObject("Model", go.Transform);
        var bone = new GameObject("Bone", model.Transform).Transform;
        var skin = model.AddComponent<SkinnedMeshRenderer>();
        skin.SharedMesh = mesh;
        skin.Bones = [bone];
        // The clip is called "Wiggle" whatever clipName says; clipName is just what the baker
        // searches for, so another value plays the missing clip. ClampForever holds the final
        // pose, so a frame taken at 1 s shows the full 90 degrees.
        var clip = new AnimationClip("Wiggle", WrapMode.ClampForever);
        clip.SetCurve("Bone", "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        model.AddComponent<Animation>().AddClip(clip, "Wiggle");
        var bake = go.AddComponent<AutoMeshBake>();
        bake.FrameCount = frames;
        bake.AnimationName = clipName;
        return bake;
    }

    private static Mesh Bar()
    {
        // A box 2 long moved by 1 spans x from 0 to 2, putting one end on the bone's pivot and the
        // other 2 units away, where a turn is easy to measure.
        var mesh = new MeshBuilder().Add(MeshBuilder.Box(new Vector3(2f, 0.2f, 0.2f)), Matrix4x4.CreateTranslation(1f, 0f, 0f), 0).Build("Bar");
        mesh.BindPoses = [Matrix4x4.Identity];
        return mesh;
    }

    [Fact]
    public void Frames_SpanTheClip_AndAreSharedByEveryCopyOfTheMesh()
    {
        using var host = Host();
        var mesh = Bar();
        var a = Critter(mesh, 3);
        var b = Critter(mesh, 3);
        host.RunFrames(2);
        var frames = AutoMeshBake.Baked(mesh)!;
        Assert.Equal(3, frames.Count);
        // Both critters hold the very same list, so changing it through one would change the
        // other.
        Assert.Same(a._bakedAnimation, b._bakedAnimation);
        Assert.Equal(["BakedFrame0", "BakedFrame1", "BakedFrame2"], frames.Select(f => f.Name));
        // The bar's far end: along +x at the start, along -z (90 degrees about y) at the end.
        Assert.Equal(2f, frames[0].Vertices.Max(v => v.X), 0.01f);
        Assert.Equal(2f, frames[2].Vertices.Max(v => MathF.Abs(v.Z)), 0.01f);
        // The argument true includes inactive objects; without it the switched-off source would
        // not be found.
        Assert.False(a.GetComponentInChildren<SkinnedMeshRenderer>(true)!.GameObject.ActiveInHierarchy, "the skinned source is switched off");
        Assert.InRange(a.Transform.Parent!.LocalScale.X, 0.8f, 1.2f);
    }

    [Fact]
    public void OneFrame_IsTheClipsStart_AndAMissingClipBakesNothing()
    {
        using var host = Host();
        // Each critter gets a mesh of its own, otherwise the one with the missing clip could pick
        // up frames baked for the other.
        var one = Critter(Bar(), 1);
        var none = Critter(Bar(), 4, "Dance");
        host.RunSeconds(1f);
        Assert.Single(one._bakedAnimation);
        Assert.Equal(2f, one._bakedAnimation[0].Vertices.Max(v => v.X), 0.01f);
        // A missing clip is logged and leaves an empty list and no mesh to show, instead of
        // throwing.
        Assert.Empty(none._bakedAnimation);
        Assert.True(host.Logged("Unable to get clip 'Dance'", LogLevel.Error));
        Assert.Null(none._newMeshFilter!.SharedMesh);
    }

    [Fact]
    public void SpeedFollowsTheSquareOfTheVelocity_AndAtRestTheFrameHolds()
    {
        using var host = Host();
        var bake = Critter(Bar(), 10);
        var body = bake.Transform.Parent!.GameObject.AddComponent<Rigidbody>();
        // Without gravity or drag the body stays exactly at rest, then keeps exactly the 0.5 it is
        // given, so the speeds can be predicted.
        body.UseGravity = false;
        body.Drag = 0f;
        bake.MultiplySpeedByVelocity = true;
        host.RunFrames(3);
        var shown = bake._newMeshFilter!.SharedMesh;
        host.RunSeconds(1f);
        Assert.Equal(0f, bake.speed);
        Assert.Same(shown, bake._newMeshFilter.SharedMesh);
        body.Velocity = new Vector3(0.5f, 0f, 0f);
        host.RunFrames(2);
        // The factor 12 is scaled by the squared velocity, 0.5 * 0.5 = 0.25, giving a speed of 3;
        // scaling by the velocity itself would give 6.
        Assert.Equal(12f * 0.25f, bake.speed, 1e-3f);
    }
}

/*
 * Drives the Animation component frame by frame and checks the transforms, weights, events and
 * channels that come out. A test first opens a GameHost, whose frameTime fixes the seconds per
 * frame, then builds a rig, adds clips under state names, starts them and runs frames, so a clip's
 * time follows from the number of frames run. Slide and Rig belong together: the one animates the
 * child that the other places at body/tail. The template and blend shape tests build their own
 * objects instead.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed class AnimationTests
{
    /// <summary>
    /// Receives clip events. An event names its method in a string, so renaming one of these still
    /// compiles and then breaks the tests. Tagged is reached although it is private, and gets the
    /// event's StringParameter.
    /// </summary>
    private sealed class EventCounter : Component
    {
        public readonly List<string> Calls = new();
        public void Step() => Calls.Add("step");
        private void Tagged(string tag) => Calls.Add("tag:" + tag);
        public void Broken() => throw new InvalidOperationException("boom");
    }

    /// <summary>A clip moving the child "tail" along X from 0 to <paramref name="distance"/> over one second.</summary>
    private static AnimationClip Slide(string name, float distance, WrapMode wrap = WrapMode.Loop)
    {
        var clip = new AnimationClip(name, wrap);
        clip.SetCurve("body/tail", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, distance));
        return clip;
    }

    /// <summary>
    /// Clips address the tail by the names below the object holding the Animation, so body and tail
    /// must match the path in Slide. The tail rests at Y = 2, which a clip for X alone has to leave
    /// as it is.
    /// </summary>
    private static (GameObject root, Transform tail, Animation anim) Rig()
    {
        var root = new GameObject("fish");
        var body = new GameObject("body", root.Transform);
        var tail = new GameObject("tail", body.Transform);
        tail.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var anim = root.AddComponent<Animation>()!;
        return (root, tail.Transform, anim);
    }

    [Fact]
    public void ClipDrivesChildTransform_AndKeepsUnanimatedAxes()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (_, tail, anim) = Rig();
        anim.AddClip(Slide("swim", 10f), "swim");
        anim.Play("swim");
        host.RunFrames(5);
        Assert.Equal(5f, tail.LocalPosition.X, 3);
        Assert.Equal(2f, tail.LocalPosition.Y, 3);
        Assert.Equal(0.5f, anim["swim"].NormalizedTime, 3);
        host.RunFrames(7);
        // Looping: 1.2 s in reads as 0.2 s of the clip, while Time keeps counting.
        Assert.Equal(2f, tail.LocalPosition.X, 3);
        Assert.Equal(1.2f, anim["swim"].Time, 3);
        Assert.True(anim.IsPlaying("swim"));
    }

    [Fact]
    public void CrossFade_MovesWeightsLinearly_AndStopsTheOldState()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (_, tail, anim) = Rig();
        anim.AddClip(Slide("a", 0f), "a");
        var b = new AnimationClip("b", WrapMode.Loop);
        b.SetCurve("body/tail", "localPosition.x", AnimationCurve.Constant(0f, 1f, 10f));
        anim.AddClip(b, "b");
        anim.Play("a");
        host.RunFrames(1);
        anim.CrossFade("b", 0.4f);
        // Half of the 0.4 s fade has passed, so both weights are 0.5 and X is 0.5 * 0 + 0.5 * 10 =
        // 5.
        host.RunFrames(2);
        Assert.Equal(0.5f, anim["a"].Weight, 3);
        Assert.Equal(0.5f, anim["b"].Weight, 3);
        Assert.Equal(5f, tail.LocalPosition.X, 3);
        host.RunFrames(2);
        Assert.Equal(1f, anim["b"].Weight, 3);
        Assert.False(anim.IsPlaying("a"), "the faded-out state stops once silent");
        Assert.Equal(10f, tail.LocalPosition.X, 3);
    }

    [Fact]
    public void HigherLayerTakesItsWeightFirst_LowerLayerGetsTheRest()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (_, tail, anim) = Rig();
        var low = new AnimationClip("low", WrapMode.Loop);
        low.SetCurve("body/tail", "localPosition.x", AnimationCurve.Constant(0f, 1f, 10f));
        var high = new AnimationClip("high", WrapMode.Loop);
        high.SetCurve("body/tail", "localPosition.x", AnimationCurve.Constant(0f, 1f, 20f));
        anim.AddClip(low, "low");
        anim.AddClip(high, "high");
        anim["high"].Layer = 1;
        anim.Play("low");
        // A fade of 0 s sets the weight at once. Layer 1 is served first and takes 0.25, which
        // leaves 0.75 for the clip below: 5 + 7.5 = 12.5.
        anim.Blend("high", 0.25f, 0f);
        host.RunFrames(1);
        Assert.Equal(0.25f * 20f + 0.75f * 10f, tail.LocalPosition.X, 3);
        Assert.True(anim.IsPlaying("low"), "playing on another layer leaves this layer alone");
    }

    [Fact]
    public void SpeedZero_HoldsASampledTime()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (_, tail, anim) = Rig();
        anim.AddClip(Slide("swim", 10f), "swim");
        anim.Play("swim");
        var state = anim["swim"];
        // At speed 0 the state still poses the rig, but frames no longer move its time. Sample
        // applies the pose right away, without waiting for a frame.
        state.Speed = 0f;
        state.Time = 0.3f;
        anim.Sample();
        Assert.Equal(3f, tail.LocalPosition.X, 3);
        host.RunFrames(10);
        Assert.Equal(0.3f, state.Time, 4);
        Assert.Equal(3f, tail.LocalPosition.X, 3);
    }

    /// <summary>
    /// The clip lasts 1 s. ClampForever at 3 s holds the end value and counts as playing; PingPong
    /// at 1.5 s is on its way back, at 0.5 s of the clip, hence 5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 0.95f, 0f, false)]
    [InlineData(WrapMode.ClampForever, 3f, 10f, true)]
    [InlineData(WrapMode.PingPong, 1.5f, 5f, true)]
    public void WrapModes_EndOrRepeatAsNamed(WrapMode wrap, float seconds, float expectedX, bool stillPlaying)
    {
        using var host = new GameHost(frameTime: 0.05f);
        var (_, tail, anim) = Rig();
        anim.AddClip(Slide("swim", 10f, wrap), "swim");
        anim.Play("swim");
        host.RunSeconds(seconds);
        // Once is 0.05 s short of its end here, and two extra frames carry it over. The state's
        // time then goes back to 0 while the tail keeps the last pose, so expectedX is compared
        // with the time in this case.
        if (wrap == WrapMode.Once)
        {
            host.RunFrames(2);
            Assert.Equal(10f, tail.LocalPosition.X, 3);
            Assert.Equal(expectedX, anim["swim"].Time, 3);
        }
        else Assert.Equal(expectedX, tail.LocalPosition.X, 2);
        Assert.Equal(stillPlaying, anim.IsPlaying());
    }

    [Fact]
    public void EventsFireOncePerLoopPass_WithParameters()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (root, _, anim) = Rig();
        var counter = root.AddComponent<EventCounter>()!;
        var clip = Slide("swim", 1f);
        clip.AddEvent(new AnimationEvent(0.25f, "Step"));
        clip.AddEvent(new AnimationEvent(0f, "Tagged") { StringParameter = "start" });
        anim.AddClip(clip, "swim");
        anim.Play("swim");
        // Playback passes the Step event at 0.25, 1.25 and 2.25 s and the loop start at 0, 1 and 2
        // s, so each fires three times. The one at 0 must fire on the first pass too.
        host.RunSeconds(2.5f);
        Assert.Equal(3, counter.Calls.Count(c => c == "step"));
        Assert.Equal(3, counter.Calls.Count(c => c == "tag:start"));
    }

    [Fact]
    public void EventHandlerThatThrows_IsLogged_AndAnimationGoesOn()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (root, tail, anim) = Rig();
        root.AddComponent<EventCounter>();
        var clip = Slide("swim", 10f);
        clip.AddEvent(new AnimationEvent(0.1f, "Broken"));
        // EventCounter has no method of this name. That is logged, as is the exception from
        // Broken, and neither keeps the clip from reaching 0.5 s.
        clip.AddEvent(new AnimationEvent(0.1f, "Nobody"));
        anim.AddClip(clip, "swim");
        anim.Play("swim");
        host.RunFrames(5);
        Assert.True(host.Logged("boom"));
        Assert.True(host.Logged("no receiver"));
        Assert.Equal(5f, tail.LocalPosition.X, 3);
    }

    [Fact]
    public void TemplateClone_PlaysAutomatically_SharesClips_AndFloatChannelsMix()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var template = GameObject.CreateTemplate("crab");
        var anim = template.AddComponent<Animation>()!;
        var clip = new AnimationClip("idle", WrapMode.Loop);
        // The empty path means the object holding the Animation. Openness is no transform
        // property, so it ends up as a float channel that GetFloat reads.
        clip.SetCurve("", "Openness", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.SetCurve("", AnimationClip.BlendShapePrefix + "Smile", AnimationCurve.Constant(0f, 1f, 80f));
        clip.SetCurve("", "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        anim.AddClip(clip, "idle");
        // No Play call follows: the clones start the clip by themselves, while the template stays
        // still. They share the clip object and do not copy it.
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        host.RunFrames(5);
        var animA = a.GetComponent<Animation>()!;
        Assert.True(animA.IsPlaying("idle"));
        Assert.Same(clip, animA["idle"].Clip);
        Assert.Equal(0.5f, animA.GetFloat("Openness"), 3);
        Assert.Equal(80f, animA.GetBlendShapeWeight("Smile"), 3);
        Assert.Equal(45f, a.Transform.LocalEulerAngles.Y, 1);
        Assert.Equal(45f, b.Transform.LocalEulerAngles.Y, 1);
        Assert.False(template.GetComponent<Animation>()!.IsPlaying(), "templates never play");
        // The indexer throws for an unknown name, whereas Play reports it by returning false.
        Assert.Throws<KeyNotFoundException>(() => animA["missing"]);
        Assert.False(animA.Play("missing"));
    }

    [Fact]
    public void DisabledAnimation_DoesNotAdvance_AndResetRegistersAgain()
    {
        using (var host = new GameHost(frameTime: 0.1f))
        {
            var (_, _, anim) = Rig();
            anim.AddClip(Slide("swim", 10f), "swim");
            anim.Play("swim");
            anim.Enabled = false;
            host.RunFrames(3);
            Assert.Equal(0f, anim["swim"].Time);
        }
        // Opens a second host once the first is disposed. An Animation made under it must be
        // updated again, which would fail if the engine relied on what the first host registered.
        using (var host = new GameHost(frameTime: 0.1f))
        {
            var (_, tail, anim) = Rig();
            anim.AddClip(Slide("swim", 10f), "swim");
            anim.Play("swim");
            host.RunFrames(3);
            Assert.Equal(3f, tail.LocalPosition.X, 3);
        }
    }

    [Fact]
    public void AnimationRunsOnScaledTime_AndBackwardsPlayFiresEventsToo()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (root, tail, anim) = Rig();
        var counter = root.AddComponent<EventCounter>()!;
        var clip = Slide("swim", 10f);
        clip.AddEvent(new AnimationEvent(0.5f, "Step"));
        anim.AddClip(clip, "swim");
        anim.Play("swim");
        Time.TimeScale = 0f;
        host.RunFrames(5);
        Assert.Equal(0f, anim["swim"].Time);
        Time.TimeScale = 0.5f;
        host.RunFrames(4);
        Assert.Equal(0.2f, anim["swim"].Time, 4);
        Time.TimeScale = 1f;
        // Jumping from 0.2 to 1 skips the event at 0.5 without firing it. Playing back for 0.6 s
        // then crosses it once, which is the single call counted, and ends at 0.4 s, where X = 4.
        anim["swim"].Time = 1f;
        anim["swim"].Speed = -1f;
        host.RunFrames(6);
        Assert.Equal(4f, tail.LocalPosition.X, 3);
        Assert.Single(counter.Calls);
    }

    [Fact]
    public void ClonesPlayIndependently_AndRestPoseFillsMissingWeight()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var template = GameObject.CreateTemplate("eel");
        var body = new GameObject("body", template.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        var anim = template.AddComponent<Animation>()!;
        anim.PlayAutomatically = false;
        var clip = new AnimationClip("bend", WrapMode.ClampForever);
        clip.SetCurve("body", "localPosition.z", AnimationCurve.Constant(0f, 1f, 8f));
        anim.AddClip(clip, "bend");
        var a = EngineObject.Instantiate(template).GetComponent<Animation>()!;
        var b = EngineObject.Instantiate(template).GetComponent<Animation>()!;
        Assert.False(a.IsPlaying());
        // Weight 0.5 leaves the other half to the rest pose: 0.5 * 8 + 0.5 * 4 = 6. The second
        // clone plays nothing and stays at 4, and the speed set on it must not leak into this one.
        a.Blend("bend", 0.5f, 0f);
        b["bend"].Speed = 3f;
        host.RunFrames(2);
        Assert.Equal(6f, a.Transform.Find("body")!.LocalPosition.Z, 3);
        Assert.Equal(4f, b.Transform.Find("body")!.LocalPosition.Z, 3);
        Assert.Equal(1f, a["bend"].Speed);
    }

    [Fact]
    public void FirstPlayOfAStateOnACopy_ReadsTheRigAsItStandsThen_AndMakesNoGarbage()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var template = GameObject.CreateTemplate("eel");
        new GameObject("body", template.Transform);
        new GameObject("fin", template.Transform);
        var anim = template.AddComponent<Animation>()!;
        var swim = new AnimationClip("swim", WrapMode.Loop);
        swim.SetCurve("body", "localPosition.z", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        anim.AddClip(swim, "swim");
        var flick = new AnimationClip("flick", WrapMode.ClampForever);
        flick.SetCurve("fin", "localPosition.x", AnimationCurve.Constant(0f, 1f, 8f));
        flick.SetCurve("fin", "localRotation.y", AnimationCurve.Constant(0f, 1f, 0f));
        anim.AddClip(flick, "flick");

        // Plays flick for the first time on a fresh copy and counts the bytes allocated from the
        // Blend call to the end of the second frame. The copying and the copy's first frames come
        // before the count starts. The fin is moved after them, so a rest pose taken when the copy
        // was made would give 0 instead of 2.
        float FlickOnce(out long bytes)
        {
            var copy = EngineObject.Instantiate(template).GetComponent<Animation>()!;
            var fin = copy.Transform.Find("fin")!;
            host.RunFrames(2);
            fin.LocalPosition = new Vector3(2f, 0f, 0f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            copy.Blend("flick", 0.5f, 0f);
            host.RunFrames(2);
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            return fin.LocalPosition.X;
        }

        // The first run is thrown away so that one-time allocations, such as caches filled on
        // first use, do not count against the measured run.
        FlickOnce(out _);
        // Half the clip's 8 and half the rest the fin had when the state first played.
        Assert.Equal(5f, FlickOnce(out long bytes), 3);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void BlendShapeChannel_DrivesTheSkinnedMeshAtItsPath()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var root = new GameObject("frog");
        var face = new GameObject("face", root.Transform);
        var mesh = new Mesh();
        mesh.Vertices = new[] { System.Numerics.Vector3.Zero, System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY };
        mesh.AddBlendShape("Blink", new System.Numerics.Vector3[3]);
        mesh.AddBlendShape("Smile", new System.Numerics.Vector3[3]);
        var skin = face.AddComponent<SkinnedMeshRenderer>()!;
        skin.SharedMesh = mesh;
        var anim = root.AddComponent<Animation>()!;
        var clip = new AnimationClip("grin", WrapMode.Loop);
        clip.SetCurve("face", AnimationClip.BlendShapePrefix + "Smile", AnimationCurve.Linear(0f, 0f, 1f, 100f));
        clip.SetCurve("face", AnimationClip.BlendShapePrefix + "Frown", AnimationCurve.Constant(0f, 1f, 50f));
        anim.AddClip(clip, "grin");
        host.RunFrames(4);
        // Four frames put Smile at 40, and index 1 is where this mesh holds it. Blink has no curve
        // and stays 0; Frown has no shape here, yet its value can be read from the Animation.
        Assert.Equal(40f, skin.GetBlendShapeWeight(1), 3);
        Assert.Equal(0f, skin.GetBlendShapeWeight(0));
        Assert.Equal(40f, anim.GetBlendShapeWeight("Smile", "face"), 3);
        Assert.Equal(50f, anim.GetBlendShapeWeight("Frown", "face"), 3);

        // The shape is found again by name when the mesh is swapped or its shapes change.
        var other = new Mesh();
        other.Vertices = mesh.Vertices;
        other.AddBlendShape("Smile", new System.Numerics.Vector3[3]);
        skin.SharedMesh = other;
        host.RunFrames(1);
        Assert.Equal(50f, skin.GetBlendShapeWeight(0), 3);
        // The same mesh object now lists its shapes in another order, so noticing a changed
        // SharedMesh reference is not enough: Smile moves from index 0 to 1.
        other.ClearBlendShapes();
        other.AddBlendShape("Frown", new System.Numerics.Vector3[3]);
        other.AddBlendShape("Smile", new System.Numerics.Vector3[3]);
        host.RunFrames(1);
        Assert.Equal(60f, skin.GetBlendShapeWeight(1), 3);
        Assert.Equal(50f, skin.GetBlendShapeWeight(0), 3);
    }

    [Fact]
    public void QueuedCrossFade_StartsWhenTheOthersHaveFinished()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (_, _, anim) = Rig();
        anim.AddClip(Slide("open", 1f, WrapMode.Once), "open");
        anim.AddClip(Slide("update", 1f, WrapMode.Once), "update");
        anim.CrossFadeQueued("open", 0.01f);
        Assert.True(anim.IsPlaying("open"), "nothing was playing, so it starts at once");
        anim.CrossFadeQueued("update", 0.01f);
        anim.CrossFadeQueued("update", 0.01f);
        // The open clip lasts 1 s, so at 0.5 s the queue still waits. Six more frames reach 1.1 s,
        // when it has ended and the first update has begun.
        host.RunFrames(5);
        Assert.False(anim.IsPlaying("update"));
        host.RunFrames(6);
        Assert.True(anim.IsPlaying("update"));
        Assert.False(anim.IsPlaying("open"));
        // By 2.2 s the first update is over and the second has started. The range leaves room for
        // the frame or two that a handover may take.
        host.RunFrames(11);
        Assert.True(anim.IsPlaying("update"), "the second request plays it again");
        Assert.InRange(anim["update"].Time, 0f, 0.25f);
        Assert.Null(anim.CrossFadeQueued("missing"));
    }
}

/*
 * Covers two things a creature drives from its state: the looping swim sound and the mouth
 * animation. The sound tests register a clip and audio manager with the host, then compare volume,
 * pitch and range with speed and scale. The mouth tests build a fish with a rigged child, because
 * the clip is looked up below the fish, and check how strength and opening act on the animation
 * state.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class SwimSoundAndMouthTests
{
    private static void RegisterAudio()
    {
        var template = GameObject.CreateTemplate("#Audiomanager");
        template.AddComponent<Audiomanager>();
        Resources.Register("#Audiomanager", template);
        // A tenth of a second of silence: 2205 samples at 22050 a second.
        Resources.Register("Audio/Swim", AudioClip.Create("Swim", new float[2205], 22050));
    }

    [Fact]
    public void SwimSound_IsAddedSilentAndLooping_AndHearingFollowsScale()
    {
        using var host = new GameHost(RegisterAudio);
        var fish = CreatureFixture.Spawn<Fish>("Carp", scale: 2f);
        var swim = fish.Swim;
        Assert.NotNull(swim);
        Assert.Same(swim, fish.GetComponent<AudioSource>());
        Assert.Equal("Swim", swim!.Clip!.Name);
        Assert.True(swim.Loop);
        Assert.True(swim.IsPlaying);
        // Playing from the start but unheard; no frame has run yet.
        Assert.Equal(0f, swim.Volume);
        Assert.Equal(1f, swim.SpatialBlend);
        Assert.Equal(AudioRolloffMode.Linear, swim.RolloffMode);
        host.RunFrames(1);
        fish.Scale = 3f;
        // Hearing distance is ten times the scale, and follows when the scale changes later.
        Assert.Equal(30f, swim.MaxDistance, 4);
    }

    /// <summary>
    /// Volume is a third of the speed up to the cap: 0.9 gives 0.3, while 6 would give 2 and is cut
    /// to 0.4. The pitches fit 0.3 + speed / 15 with a limit of 1.5: 0.36, 0.7, and 2.3 cut to 1.5.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.4f, 0.36f)]
    [InlineData(6f, 0.4f, 0.7f)]
    [InlineData(30f, 0.2f, 1.5f)]
    public void SwimVolume_FollowsSpeedAtHighDetail(float speed, float volumeCap, float pitch)
    {
        using var host = new GameHost(RegisterAudio);
        Graphics.Set(Graphics.Setting.RAGDOLLS, 1f);
        Audiomanager.Create();
        // The cap is 0.4 of the sound setting, so a cap of 0.2 needs a setting of 0.5.
        Audiomanager.SoundVolume = volumeCap / 0.4f;
        var go = new GameObject("Carp");
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Without gravity or drag the speed set below lasts through the frames that measure it.
        body.Drag = 0f;
        var fish = go.AddComponent<LivingEntity>();
        ActiveThing.WaterLevel = 100f;
        host.RunFrames(1);
        body.Velocity = new Vector3(speed, 0f, 0f);
        host.RunFrames(2);
        Assert.True(fish.HighDetail);
        Assert.Equal(speed, fish.Magnitude, 2);
        Assert.Equal(MathF.Min(speed / 3f, volumeCap * 1f), fish.Swim!.Volume, 3);
        Assert.Equal(pitch, fish.Swim.Pitch, 3);
    }

    [Fact]
    public void FarCreature_SilencesSwimSoundAndAnimation()
    {
        using var host = new GameHost();
        Graphics.LODDistance = 0.5f;
        var fish = CreatureFixture.SpawnAt<Fish>(100f, "Carp");
        var anim = fish.GameObject.AddComponent<Animation>();
        host.RunFrames(1);
        Assert.False(fish.MediumDetail);
        // The source is kept and only disabled.
        Assert.False(fish.Swim!.Enabled);
        Assert.False(anim.Enabled);
    }

    private static Fish SpawnWithMouth()
    {
        var template = GameObject.CreateTemplate("Pike");
        var fish = template.AddComponent<Fish>();
        var rig = new GameObject("Rig", template.Transform);
        var anim = rig.AddComponent<Animation>();
        var clip = new AnimationClip("OpenMouth") { Length = 2f };
        anim.AddClip(clip, "OpenMouth");
        anim.AddClip(new AnimationClip("Swim", WrapMode.Loop) { Length = 1f }, "Swim");
        return EngineObject.Instantiate(fish);
    }

    [Fact]
    public void OpenMouthClip_IsFoundOnTheRig_AndPlacedByMouthStrength()
    {
        using var host = new GameHost();
        var pike = SpawnWithMouth();
        host.RunFrames(1);
        Assert.True(pike.HasOpenMouthAnimation);
        var state = pike.Animation!["OpenMouth"];
        Assert.Equal(1, state.Layer);

        pike.MouthStrenght = 0.8f;
        // Strength picks a moment in the first half second of the clip, as a fraction of its
        // length: 0.8 * 0.5 / 2 = 0.2.
        Assert.Equal(0.8f * 0.5f / 2f, state.Time, 4);
        Assert.Equal(0.8f, pike.MouthStrenght);

        pike.OpenMouth = true;
        // The clip stands still while open, so the time set by the strength holds the pose; only
        // its weight fades in and out.
        Assert.Equal(0f, state.Speed);
        host.RunFrames(3);
        Assert.Equal(1f, state.Weight, 2);
        pike.OpenMouth = false;
        host.RunSeconds(0.5f);
        Assert.Equal(0f, state.Weight, 2);
    }

    /// <summary>
    /// The setters must not need an animation state, as this fish has none for the mouth.
    /// </summary>
    [Fact]
    public void WithoutOpenMouthClip_MouthSettersOnlyStore()
    {
        using var host = new GameHost();
        var fish = CreatureFixture.Spawn<Fish>("Carp");
        host.RunFrames(1);
        Assert.False(fish.HasOpenMouthAnimation);
        fish.MouthStrenght = 0.5f;
        fish.OpenMouth = true;
        Assert.True(fish.OpenMouth);
        Assert.Equal(0.5f, fish.MouthStrenght);
    }
}

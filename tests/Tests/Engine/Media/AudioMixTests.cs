/*
 * Checks the sound arithmetic and the mixer and sources built on it. The first tests feed
 * AudioMath tables of decibels, distances and directions. The rest use the groups from Mixer,
 * Master and Music, and follow a volume from snapshots and exposed parameters to a gain. The last
 * test joins listener, source and mixer, so its expected gain is a product of factors checked
 * singly above.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed class AudioMixTests
{
    /// <summary>
    /// Gain is 10^(dB / 20) with two cut-offs: -80 dB and below is full silence instead of 0.0001,
    /// and anything over 20 dB stays at 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-50f, 0.0031623f)]
    [InlineData(-80f, 0f)]
    [InlineData(-100f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    public void DecibelsMapToLinearGain(float db, float gain)
        => Assert.Equal(gain, AudioMath.DecibelsToGain(db), 4);

    /// <summary>
    /// Linear falls evenly from min to max: (11 - 6) / (11 - 1) = 0.5. Logarithmic is min /
    /// distance, as in 2 / 8 = 0.25, and stops falling at max, so 100 with a max of 10 gives 0.1,
    /// not 0.01.
    /// </summary>
    [Theory]
    // mode, distance, min, max, gain
    [InlineData(AudioRolloffMode.Linear, 0f, 1f, 11f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 6f, 1f, 11f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 11f, 1f, 11f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 50f, 1f, 11f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 0.5f, 1f, 500f, 1f)]
    [InlineData(AudioRolloffMode.Logarithmic, 2f, 1f, 500f, 0.5f)]
    [InlineData(AudioRolloffMode.Logarithmic, 8f, 2f, 500f, 0.25f)]
    [InlineData(AudioRolloffMode.Logarithmic, 100f, 1f, 10f, 0.1f)]
    public void DistanceAttenuation(AudioRolloffMode mode, float distance, float min, float max, float gain)
        => Assert.Equal(gain, AudioMath.Attenuation(mode, distance, min, max), 4);

    /// <summary>
    /// Pan is the sideways part of the direction, whatever the distance: at (3, 3) the sound is 45°
    /// to the right, and sin 45° = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1f)]
    [InlineData(-5f, 0f, -1f)]
    [InlineData(0f, 5f, 0f)]
    [InlineData(3f, 3f, 0.7071f)]
    public void PanFollowsTheListenersRight(float x, float z, float pan)
    {
        Assert.Equal(pan, AudioMath.Pan(Vector3.Zero, Quaternion.Identity, new Vector3(x, 0f, z)), 3);
        // Turned 180° the same sound comes from the other side.
        Assert.Equal(-pan, AudioMath.Pan(Vector3.Zero, Quat.Euler(0f, 180f, 0f), new Vector3(x, 0f, z)), 3);
    }

    [Fact]
    public void ConstantPowerPan_KeepsTotalPower()
    {
        foreach (float pan in new[] { -1f, -0.3f, 0f, 0.6f, 1f })
        {
            var (l, r) = AudioMath.StereoGains(pan);
            Assert.Equal(1f, l * l + r * r, 4);
        }
        // Rounded first, since comparing tuples allows no tolerance.
        Assert.Equal((1f, 0f), (MathF.Round(AudioMath.StereoGains(-1f).Left, 4), MathF.Round(AudioMath.StereoGains(-1f).Right, 4)));
    }

    private static (AudioMixer mixer, AudioMixerGroup music, AudioMixerSnapshot above, AudioMixerSnapshot under) Mixer()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.CreateGroup("Music");
        var above = mixer.CreateSnapshot("AboveWater");
        var under = mixer.CreateSnapshot("UnderWater");
        under.SetVolume(music, -20f);
        // MusicVolume is bound to Master, not to the Music group, so setting it reaches Music
        // through its parent.
        mixer.ExposeVolume("MusicVolume", mixer.Master);
        return (mixer, music, above, under);
    }

    [Fact]
    public void SnapshotTransition_RunsOnRealTime_EvenWhenPaused()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (mixer, music, _, under) = Mixer();
        Time.TimeScale = 0f;
        Assert.Equal(0f, music.VolumeDecibels);
        under.TransitionTo(1f);
        // With TimeScale at 0 the fade still advances 0.1 s a frame. It runs in decibels, so
        // halfway is -10 dB; six more frames take it past its end.
        host.RunFrames(5);
        Assert.Equal(-10f, music.VolumeDecibels, 3);
        Assert.True(mixer.IsTransitioning);
        host.RunFrames(6);
        Assert.Equal(-20f, music.VolumeDecibels, 3);
        Assert.Equal(0.1f, music.Gain, 4);
        Assert.False(mixer.IsTransitioning);
    }

    [Fact]
    public void WeightedSnapshots_BlendInDecibels()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (mixer, music, above, under) = Mixer();
        // Weights are shares of their sum: (3 * 0 + 1 * -20) / 4 = -5 dB.
        mixer.TransitionToSnapshots(new[] { above, under }, new[] { 3f, 1f }, 0f);
        Assert.Equal(-5f, music.VolumeDecibels, 3);
    }

    [Fact]
    public void ExposedParameter_OverridesSnapshots_UntilCleared_AndScalesChildGroups()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (mixer, music, _, under) = Mixer();
        mixer.ExposeVolume("Under", music);
        Assert.True(mixer.SetFloat("MusicVolume", -50f));
        Assert.True(mixer.GetFloat("MusicVolume", out float v));
        Assert.Equal(-50f, v);
        Assert.Equal(AudioMath.DecibelsToGain(-50f), music.Gain, 6);
        Assert.True(mixer.SetFloat("Under", 6f));
        // The snapshot arrives at once, but the parameter set on Music hides it, so 6 dB is read
        // until ClearFloat brings out the -20 beneath.
        under.TransitionTo(0f);
        Assert.Equal(6f, music.VolumeDecibels);
        Assert.True(mixer.ClearFloat("Under"));
        Assert.Equal(-20f, music.VolumeDecibels);
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
    }

    [Fact]
    public void HeadlessSources_KeepTime_ComputeGain_AndEndWithoutADevice()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var (mixer, music, _, _) = Mixer();
        var ears = new GameObject("camera");
        ears.AddComponent<AudioListener>();
        var go = new GameObject("splash");
        go.Transform.Position = new Vector3(6f, 0f, 0f);
        var src = go.AddComponent<AudioSource>()!;
        src.Clip = AudioClip.Tone("beep", 440f, 1f);
        src.SpatialBlend = 1f;
        src.RolloffMode = AudioRolloffMode.Linear;
        src.MinDistance = 1f;
        src.MaxDistance = 11f;
        src.Volume = 0.8f;
        src.OutputAudioMixerGroup = music;
        mixer.SetFloat("MusicVolume", -6.0206f);
        src.Play();
        host.RunFrames(3);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.3f, src.Time, 3);
        // Volume 0.8, then 0.5 for a distance of 6 between 1 and 11, then 0.5 for Master at about
        // -6 dB.
        Assert.Equal(0.8f * 0.5f * 0.5f, src.EffectiveGain, 3);
        Assert.Equal(1f, src.EffectivePan, 3);
        // Eleven frames make 1.1 s, past the 1 s tone, and the ended source reads time 0.
        host.RunFrames(8);
        Assert.False(src.IsPlaying, "a clip that is not looped ends");
        Assert.Equal(0f, src.Time);
    }
}

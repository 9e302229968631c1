/*
 * Checks how sound sources keep time, stop, compute loudness and compete for voices. Each test
 * opens a GameHost, which the tests step by hand with RunFrames at 0.1 s a frame, so clip
 * positions can be worked out exactly. Sources come from one helper and are heard only once a
 * listener is in the scene. Gain and pan are read after a further frame, because the tests rely on
 * the frame step to refresh them.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Tests.Engine.Media;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Builds a source with a clip but does not start it, so a test can set it up first. The host
    /// must exist before this is called. Without arguments the clip lasts 1 s and the object sits
    /// at the origin.
    /// </summary>
    private static AudioSource Source(float clipSeconds = 1f, Vector3? at = null)
    {
        var go = new GameObject("sound");
        go.Transform.Position = at ?? Vector3.Zero;
        var s = go.AddComponent<AudioSource>()!;
        s.Clip = AudioClip.Tone("tone", 220f, clipSeconds);
        return s;
    }

    [Fact]
    public void ASourceSwitchedOffAndOnAgain_KeepsPlaying_WhicheverWasRegisteredLast()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var first = Source(3f);
        var last = Source(3f);
        // Switching off and on in the reverse of creation order moves the registrations around.
        // Both sources must still advance by 2 × 0.1 s, and the count of 2 shows that none was
        // lost or entered twice.
        foreach (var s in new[] { last, first })
        {
            s.Enabled = false;
            s.Enabled = true;
            s.Play();
        }
        host.RunFrames(2);
        Assert.Equal(0.2f, first.Time, 3);
        Assert.Equal(0.2f, last.Time, 3);
        Assert.Equal(2, AudioSystem.Sources.Count);
    }

    [Fact]
    public void PlaybackRunsOnRealTime_PausesAndLoops()
    {
        using var host = new GameHost(frameTime: 0.1f);
        new GameObject("ears").AddComponent<AudioListener>();
        var s = Source();
        s.Loop = true;
        s.Play();
        // With game time frozen the clip still reaches 4 × 0.1 = 0.4 s, so playback cannot be
        // driven by scaled time.
        Time.TimeScale = 0f;
        host.RunFrames(4);
        Assert.Equal(0.4f, s.Time, 3);
        s.Pause();
        Assert.False(s.IsPlaying);
        host.RunFrames(3);
        Assert.Equal(0.4f, s.Time, 3);
        s.UnPause();
        // Eight frames carry 0.4 s on to 1.2 s, which wraps to 0.2 s in the 1 s clip. The pause
        // has to have kept the position for this sum to hold.
        host.RunFrames(8);
        Assert.True(s.IsPlaying, "a looping clip keeps playing");
        Assert.Equal(0.2f, s.Time, 3);
        // Pitch scales the step: one frame now adds 0.1 × 2, taking 0.2 s to 0.4 s.
        s.Pitch = 2f;
        host.RunFrames(1);
        Assert.Equal(0.4f, s.Time, 3);
    }

    [Fact]
    public void OneShotsPlayOutBesideTheMainClip_AndStopClearsThem()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var s = Source();
        s.PlayOneShot(AudioClip.Tone("blip", 880f, 0.25f), 0.5f);
        Assert.False(s.IsPlaying, "one-shots are not the main clip");
        Assert.Single(s.OneShots);
        // Three frames make 0.3 s, just past the 0.25 s blip, so the finished one-shot must have
        // been dropped from the list.
        host.RunFrames(3);
        Assert.Empty(s.OneShots);
        s.PlayOneShot(s.Clip);
        s.Stop();
        Assert.Empty(s.OneShots);
    }

    [Fact]
    public void DisablingStopsAndPlayOnAwakeRestarts_ClipChangeStops()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var s = Source(clipSeconds: 5f);
        s.Play();
        host.RunFrames(2);
        // Deactivating the object rewinds as well as stops, unlike Pause, which keeps the
        // position.
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        s.GameObject.SetActive(true);
        Assert.True(s.IsPlaying, "play on awake starts the clip when enabled again");
        s.Clip = AudioClip.Tone("other", 330f, 1f);
        Assert.False(s.IsPlaying);
        s.Clip = null;
        s.Play();
        Assert.False(s.IsPlaying, "nothing plays without a clip");
    }

    [Fact]
    public void Gain_IsSilentWithoutListenerOrWhenMuted_AndTwoDimensionalSoundsIgnoreDistance()
    {
        using var host = new GameHost(frameTime: 0.1f);
        // At 40 units from the listener and a linear rolloff ending at 10, the fully spatial
        // source must fall to zero. The flat one at the same spot keeps its volume of 0.7.
        var far = Source(at: new Vector3(-40f, 0f, 0f));
        far.SpatialBlend = 1f;
        far.MaxDistance = 10f;
        far.RolloffMode = AudioRolloffMode.Linear;
        var flat = Source(at: new Vector3(-40f, 0f, 0f));
        flat.Volume = 0.7f;
        far.Play();
        flat.Play();
        host.RunFrames(1);
        Assert.Equal(0f, flat.EffectiveGain);
        var ears = new GameObject("ears").AddComponent<AudioListener>()!;
        host.RunFrames(1);
        Assert.Equal(0f, far.EffectiveGain);
        Assert.Equal(0.7f, flat.EffectiveGain, 4);
        Assert.Equal(0f, flat.EffectivePan);
        // Half blend mixes the flat result with the spatial one: gain goes halfway between 1 and
        // 0, and pan halfway between centre and full left, as the source lies on the negative X
        // side.
        far.SpatialBlend = 0.5f;
        host.RunFrames(1);
        Assert.Equal(0.5f, far.EffectiveGain, 4);
        Assert.Equal(-0.5f, far.EffectivePan, 4);
        flat.Mute = true;
        host.RunFrames(1);
        Assert.Equal(0f, flat.EffectiveGain);
        Assert.True(flat.IsPlaying, "a muted source keeps playing");
        ears.Enabled = false;
        host.RunFrames(1);
        Assert.Equal(0f, far.EffectiveGain);
    }

    [Fact]
    public void GroupGains_MultiplyDownTheTree()
    {
        using var host = new GameHost(frameTime: 0.1f);
        new GameObject("ears").AddComponent<AudioListener>();
        var mixer = new AudioMixer("Main");
        var sfx = mixer.CreateGroup("Sound");
        var raw = mixer.CreateGroup("Raw", sfx);
        var snap = mixer.CreateSnapshot("Normal");
        // Volumes are in decibels: -6.0206 dB is a factor of 0.5 and -20 dB is 0.1, so a source in
        // the inner group ends at 0.5 × 0.1 = 0.05.
        snap.SetVolume(sfx, -6.0206f);
        snap.SetVolume(raw, -20f);
        Assert.Equal("Master/Sound/Raw", raw.Path);
        Assert.Same(mixer, raw.AudioMixer);
        // The search ignores case and also returns the child, whose path contains the name of its
        // parent.
        Assert.Equal(new[] { sfx, raw }, mixer.FindMatchingGroups("sound"));
        var s = Source();
        s.OutputAudioMixerGroup = raw;
        s.Play();
        host.RunFrames(1);
        Assert.Equal(0.05f, s.EffectiveGain, 4);
    }

    [Fact]
    public void VoiceOrder_IsTheSameEveryFrame_WhenSourcesTieOnPriorityAndGain()
    {
        using var host = new GameHost(frameTime: 0.1f);
        var sources = new List<AudioSource>();
        for (int i = 0; i < 60; i++)
        {
            var s = Source();
            s.Priority = i % 3 == 0 ? 64 : 128;
            // The gain is set by hand and no frame runs afterwards, so the sort sees these values.
            // Four mixes of priority and gain over 60 sources leave many exact ties.
            s.EffectiveGain = i % 2 == 0 ? 1f : 0.5f;
            sources.Add(s);
        }
        sources.Add(EngineObject.Instantiate(sources[0].GameObject).GetComponent<AudioSource>()!);
        var rng = new Random(7);
        List<AudioSource>? first = null;
        for (int round = 0; round < 20; round++)
        {
            var order = sources.OrderBy(_ => rng.Next()).ToList();
            // List.Sort is not stable, so equal results from the comparer would let the shuffle
            // show through. The order repeats only if VoiceOrder breaks ties between distinct
            // sources, including a clone and the source it was made from.
            order.Sort(AudioSource.VoiceOrder);
            for (int i = 1; i < order.Count; i++)
            {
                var (a, b) = (order[i - 1], order[i]);
                Assert.True(a.Priority < b.Priority || (a.Priority == b.Priority && a.EffectiveGain >= b.EffectiveGain));
            }
            first ??= order;
            Assert.Equal(first, order);
        }
    }
}

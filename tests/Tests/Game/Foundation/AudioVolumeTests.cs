/*
 * Checks the music and sound volumes: clamped to 0 to 1, passed on to the mixer and kept in the
 * player preferences. The static properties create the service when first written; a new service
 * reads the stored values, and destroying it writes both back.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Foundation;

public sealed class AudioVolumeTests : EmptySceneTest
{
    private static float Parameter(string name)
    {
        Assert.True(Audiomanager.Instance.MusicAudioMixerGroup!.AudioMixer.GetFloat(name, out float db));
        return db;
    }

    /// <summary>
    /// Decibels are (volume − 1) × 100 after clamping: 0.5 gives −50, and 1.7 is cut to 1 and gives
    /// 0. The scale is linear, not logarithmic.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, -50f)]
    [InlineData(0f, 0f, -100f)]
    [InlineData(1.7f, 1f, 0f)]
    [InlineData(-0.3f, 0f, -100f)]
    public void Volumes_AreClamped_AndDriveTheMixerParametersInDecibels(float written, float kept, float decibels)
    {
        Audiomanager.MusicVolume = written;
        Audiomanager.SoundVolume = written;
        Assert.Equal(kept, Audiomanager.MusicVolume);
        Assert.Equal(kept, Audiomanager.SoundVolume);
        Assert.Equal(decibels, Parameter("MusicVolume"), 3);
        Assert.Equal(decibels, Parameter("SoundVolume"), 3);
    }

    [Fact]
    public void FirstWrite_CreatesTheService_WhichKeepsTheWrittenValue_AndStoresBothWhenDestroyed()
    {
        // Stored first, to show that creating the service on a write does not put the old 0.8 back
        // over the new 0.2.
        PlayerPrefs.SetFloat("MusicVolume", 0.8f);
        Audiomanager.MusicVolume = 0.2f;
        Assert.True(Audiomanager.Exists);
        Assert.Equal(0.2f, Audiomanager.MusicVolume);
        // Nothing was stored for sound, so it starts at 0.5.
        Assert.Equal(0.5f, Audiomanager.SoundVolume);
        Assert.Equal(-80f, Parameter("MusicVolume"), 3);
        Audiomanager.SoundVolume = 0.3f;
        EngineObject.DestroyImmediate(Audiomanager.Instance.GameObject);
        Assert.Equal(0.2f, PlayerPrefs.GetFloat("MusicVolume"));
        Assert.Contains("\"SoundVolume\": 0.3", File.ReadAllText(FoundationHost.PrefsPath(host.DataDir)));
    }

    [Fact]
    public void ANewService_TakesTheStoredVolumes()
    {
        PlayerPrefs.SetFloat("MusicVolume", 0.8f);
        PlayerPrefs.SetFloat("SoundVolume", 0.6f);
        Audiomanager.Create();
        Assert.Equal(0.8f, Audiomanager.MusicVolume);
        Assert.Equal(0.6f, Audiomanager.SoundVolume);
        // (0.6 − 1) × 100 = −40: stored values must reach the mixer too, not just the properties.
        Assert.Equal(-40f, Parameter("SoundVolume"), 3);
    }
}

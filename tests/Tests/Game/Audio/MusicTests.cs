/*
 * Exercises the music service: its opening track, cross-fades, loop restarts, the Halloween
 * override and the loading of tracks. The constructor creates the audio manager in an empty scene,
 * which already starts the menu track, so each test begins with that fade under way. Tests request
 * tracks by name, run simulated time and inspect the current source and the list of those fading
 * out. Each track can alternate between two sources, held in sources and sources2.
 */
using Engine;
using Game;
using Tests.Game.Foundation;
using Xunit;

namespace Tests.Game.Audio;

public sealed class MusicTests : EmptySceneTest
{
    private static AudioMusic Music => Audiomanager.Instance.Music!;

    public MusicTests() => Audiomanager.Create();

    [Fact]
    public void TheService_StartsTheMenuTrack_FadingInToHalfVolume()
    {
        Assert.Equal("Menu", Music.CurrentlyPlaying);
        Assert.Equal("Menu", Music.Playing!.Clip!.Name);
        Assert.Same(Audiomanager.Instance.MusicAudioMixerGroup, Music.Playing.OutputAudioMixerGroup);
        host.RunSeconds(1f);
        // The volume climbs by 0.25 a second, so one second gives 0.25 and the full SourceVolume
        // is reached after about two.
        Assert.Equal(0.25f, Music.Playing.Volume, 2);
        host.RunSeconds(1.1f);
        Assert.Equal(AudioMusic.SourceVolume, Music.Playing.Volume);
    }

    [Fact]
    public void ANewTrack_CrossFades_AndTheOldOneIsSwitchedOffOnceSilent()
    {
        // The menu track must finish its own fade-in first, so that its fade-out starts from full
        // volume.
        host.RunSeconds(2.5f);
        var menu = Music.Playing!;
        Music.Play("Fish Class 1 - Explore");
        Assert.Contains(menu, Music.FadingOut);
        host.RunSeconds(2.1f);
        Assert.Equal(AudioMusic.SourceVolume, Music.Playing!.Volume);
        // The old track fades more slowly than the new one rises: still enabled after 2.1 seconds,
        // but off by 4.1.
        Assert.True(menu.Enabled, "the old track is still fading");
        host.RunSeconds(2f);
        Assert.False(menu.Enabled);
        Assert.DoesNotContain(menu, Music.FadingOut);
    }

    [Fact]
    public void AtItsLoopPoint_ATrackRestartsOnItsOtherSource_WhileTheOldOneRingsOut()
    {
        Music.Play("testloop");
        var first = Music.Playing!;
        // The loop point of this track lies between 2.5 and 2.7 seconds, so the same source is
        // still current here and the other takes over in the next step.
        host.RunSeconds(2.5f);
        Assert.Same(first, Music.Playing);
        host.RunSeconds(0.2f);
        var second = Music.Playing!;
        Assert.NotSame(first, second);
        Assert.Same(Music.sources2["testloop"], second);
        Assert.True(second.Time < 0.2f, "the restart plays from the beginning");
        Assert.True(first.Time > 2.5f, "the old copy goes on from where it was");
        Assert.True(first.IsPlaying, "the old copy plays out its end, not faded");
        float ringing = first.Volume;
        host.RunSeconds(0.5f);
        // An unchanged volume half a second later tells a loop restart from a cross-fade, which
        // would have lowered it.
        Assert.Equal(ringing, first.Volume);
        host.RunSeconds(1.5f);
        Assert.False(first.Enabled, "the old copy is switched off when its clip ends");
        // About 5.2 seconds have now passed, enough for a second loop, which hands playback back
        // to the first source.
        host.RunSeconds(0.5f);
        Assert.Same(first, Music.Playing);
    }

    [Fact]
    public void InHalloweenGames_EveryRequestPlaysHalloween()
    {
        Gameplay.Instance.GameMode = Gameplay.Mode.Halloween;
        Music.Play("Menu");
        Assert.Equal("Halloween", Music.CurrentlyPlaying);
        Assert.Equal("Halloween", Music.Playing!.Clip!.Name);
    }

    [Fact]
    public void InAHalloweenGame_TheCameraBringsTheNightSky_AndTheHalloweenTrack()
    {
        Gameplay.Instance.GameMode = Gameplay.Mode.Halloween;
        // The test requests no track itself; creating the camera and running a frame must bring
        // both the sky and the music.
        InGameCamera.Create();
        host.RunFrames(1);
        Assert.Same(MaterialManager.Asset!.NightSkybox, RenderSettings.Skybox);
        Assert.Equal("Halloween", Music.CurrentlyPlaying);
    }

    [Fact]
    public void TheFirstRequest_RemovesSourcesTheMusicObjectCarried_AndAMissingTrackPlaysNothing()
    {
        var go = new GameObject("Player");
        var stray = go.AddComponent<AudioSource>();
        var music = go.AddComponent<AudioMusic>();
        music.Play("No such track");
        host.RunFrames(1);
        // Removal of the stray source is looked for only after a frame has run.
        Assert.False(stray.Alive());
        Assert.Null(music.Playing!.Clip);
        Assert.NotNull(music.LoopPoints);
        // The two left belong to the requested track, which gets its pair of sources even though
        // no clip was found.
        Assert.Equal(2, go.GetComponents<AudioSource>().Length);
    }

    [Fact]
    public void AMapThatLoads_HasEveryTrackMadeAndInItsSources_BeforeAnyOfThemPlays()
    {
        using var river = new GameHost(Content.GameContent.Register);
        river.Load("River map");
        var music = Audiomanager.Instance.Music!;
        // Both key lists are sorted because dictionary order is not guaranteed; equality then
        // means that no track is missing and none is extra.
        Assert.Equal(music.LoopPoints!.Keys.Order(), music.sources.Keys.Order());
        Assert.All(music.sources.Values.Concat(music.sources2.Values), s => Assert.True(s.Clip is { Length: > 1f }, s.Clip?.Name));
    }
}

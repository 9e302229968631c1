/*
 * Checks how the in-game camera reacts to crossing the water surface at height 0: its events,
 * surface sounds, particles and the sound mix. The constructor starts the camera at a point five
 * units under water, registers one particle system for each side and records the enter and exit
 * events in a list. Tests then move the camera, write IsAbove or ask the audio manager for a mix,
 * and let time run before reading the result. The under-water mix is -5 decibels and the one above
 * is 0.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Audio;

public sealed class WaterCrossingTests : IDisposable
{
    private static readonly Vector3 Start = new(40f, -5f, 60f);
    private readonly GameHost host = MapFixture.Host(frameTime: 0.05f);
    private readonly ParticleSystem bubbles, spray;
    private readonly List<string> events = new();

    public WaterCrossingTests()
    {
        var fixture = new MapFixture(population: false);
        var root = new GameObject("StartCameraRoot", fixture.Template.Transform);
        root.Transform.Position = Start;
        // The start point is set on the template before Play, so the map that is played already
        // has it when the camera is placed.
        fixture.MapTemplate.StartCameraRoot = root.Transform;
        fixture.Play();
        new GameObject("Water").AddComponent<WaterLevel>();
        bubbles = NewSystem("bubbles");
        spray = NewSystem("spray");
        Camera.UnderWaterEffects.Add(bubbles);
        Camera.AboveWaterEffects.Add(spray);
        // This frame settles the starting state before the handlers are added, so the event list
        // holds only what the tests cause.
        host.RunFrames(1);
        Camera.OnEnterWater += () => events.Add("enter");
        Camera.OnExitWater += () => events.Add("exit");
    }

    public void Dispose() => host.Dispose();

    private static InGameCamera Camera => InGameCamera.Instance;
    private static Audiomanager Audio => Audiomanager.Instance;

    private static ParticleSystem NewSystem(string name)
    {
        var ps = new GameObject(name).AddComponent<ParticleSystem>();
        // Stopped at creation, so a system found playing later was started by the camera.
        ps.Stop();
        return ps;
    }

    private void MoveCameraTo(float y)
    {
        Camera.Transform.Position = new Vector3(Start.X, y, Start.Z);
        // Half a second lets the camera notice its new height and the mix finish its blend.
        host.RunSeconds(0.5f);
    }

    [Fact]
    public void Camera_StandsAtTheStartPoint_AndPublishesItsPosition()
    {
        Assert.Same(Map.Instance!.StartCameraRoot, Camera.Transform.Parent);
        Assert.Equal(Start, InGameCamera.CameraPosition);
        // The Camera property of this class hides the engine type of that name here, so the type
        // is written with its full namespace.
        Assert.Same(Camera.GetComponent<Camera>(), global::Engine.Camera.Main);
        Camera.Transform.Position = new Vector3(1f, 2f, 3f);
        host.RunFrames(1);
        Assert.Equal(new Vector3(1f, 2f, 3f), InGameCamera.CameraPosition);
    }

    [Fact]
    public void StartingUnderWater_PlaysTheUnderWaterSet()
    {
        Assert.False(Camera.IsAbove);
        Assert.True(bubbles.IsPlaying, "the under-water particles play from the start");
        Assert.False(spray.IsPlaying);
        Assert.True(Camera.UnderSurface!.Source.IsPlaying);
        Assert.False(Camera.OverSurface!.GameObject.ActiveSelf);
        Assert.Equal(InGameCamera.FarClip, Camera.camera!.FarClipPlane);
        Assert.Equal(-5f, Audio.SoundAudioMixerGroup!.VolumeDecibels, 3);
        Assert.Empty(events);
    }

    [Fact]
    public void CrossingTheSurface_SwitchesSoundsParticlesAndMix_OnceEachWay()
    {
        MoveCameraTo(3f);
        Assert.Equal(new[] { "exit" }, events);
        Assert.True(Camera.IsAbove);
        Assert.True(Camera.OverSurface!.Source.IsPlaying);
        Assert.False(Camera.UnderSurface!.GameObject.ActiveSelf);
        Assert.True(spray.IsPlaying);
        Assert.False(bubbles.IsPlaying);
        Assert.Equal(0f, Audio.SoundAudioMixerGroup!.VolumeDecibels, 3);

        MoveCameraTo(4f);
        // Moving from 3 to 4 stays above the surface, so no second exit event may appear.
        Assert.Equal(new[] { "exit" }, events);

        MoveCameraTo(-1f);
        Assert.Equal(new[] { "exit", "enter" }, events);
        Assert.True(Camera.UnderSurface.Source.IsPlaying);
        Assert.False(Camera.OverSurface.GameObject.ActiveSelf);
        Assert.True(bubbles.IsPlaying);
        Assert.Equal(-5f, Audio.SoundAudioMixerGroup.VolumeDecibels, 3);
    }

    [Fact]
    public void WritingIsAbove_FiresOnlyOnAChange()
    {
        // The camera starts under water, so this writes the value it already has and must raise
        // nothing.
        Camera.IsAbove = false;
        Assert.Empty(events);
        Camera.IsAbove = true;
        Camera.IsAbove = false;
        Assert.Equal(new[] { "exit", "enter" }, events);
    }

    [Fact]
    public void SurfaceSounds_FollowTheSoundVolume()
    {
        Audiomanager.SoundVolume = 0.5f;
        host.RunFrames(1);
        // The under-water sound has its own factor of 0.8, giving 0.8 × 0.5 = 0.4, while the one
        // above takes the sound volume as it is.
        Assert.Equal(0.4f, Camera.UnderSurface!.volume, 4);
        Assert.Equal(0.5f, Camera.OverSurface!.volume, 4);
    }

    [Fact]
    public void Stun_MufflesTheMix_ThenReturnsToTheCamerasWaterMix()
    {
        // The camera is taken above water first, so the mix to return to is 0 decibels, different
        // from the -5 it started with.
        MoveCameraTo(3f);
        Audio.StunFor(1f);
        host.RunSeconds(0.5f);
        Assert.Equal(-20f, Audio.SoundAudioMixerGroup!.VolumeDecibels, 3);
        // In all 2.5 seconds have passed since the stun began, so its one second and the blend
        // back are both over.
        host.RunSeconds(2f);
        Assert.Equal(0f, Audio.SoundAudioMixerGroup.VolumeDecibels, 3);
    }

    /// <summary>
    /// The mix starts at -5 under water, so an unknown name must leave it there. Even "Stun" counts
    /// as unknown in this method, although StunFor muffles the mix.
    /// </summary>
    [Theory]
    [InlineData("AboveWater", 0f)]
    [InlineData("UnderWater", -5f)]
    [InlineData("Stun", -5f)]
    [InlineData("", -5f)]
    public void TransitionTo_KnowsOnlyTheTwoWaterMixes(string snapshot, float decibels)
    {
        Audio.TransitionTo(snapshot);
        host.RunSeconds(0.5f);
        Assert.Equal(decibels, Audio.SoundAudioMixerGroup!.VolumeDecibels, 3);
    }
}

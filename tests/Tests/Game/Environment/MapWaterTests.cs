/*
 * Loads real maps to check their water colour, fog and floating specks, and checks that decorative
 * particles do not disturb the game's random numbers. The two tests use separate hosts: one
 * registers the game content so that scenes can be loaded, the other needs only bare objects.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Environment;

public sealed class MapWaterTests
{
    [Theory]
    [InlineData("River map", 0x3e, 0x6a, 0x62, 0.1f)]
    [InlineData("River2Map", 0x3f, 0x85, 0x90, 0.01f)]
    public void AMap_TintsAndFogsItsWater_AndCarriesSpecksAroundTheCamera(string scene, int r, int g, int b, float density)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 5, frameTime: 0.05f);
        host.Load(scene);
        host.RunFrames(3);
        var camera = InGameCamera.Instance;
        Assert.Same(camera.GetComponent<SubmergedEffect>(), camera.WTF);
        Assert.Same(camera.GetComponent<WaterFog>(), camera.WFG);
        // The same tint has to reach both the fog and the skybox, or the horizon would show a seam
        // against the water.
        Assert.Equal((Color)new Color32((byte)r, (byte)g, (byte)b, 255), RenderSettings.FogColor);
        Assert.Equal(RenderSettings.FogColor, RenderSettings.Skybox!.Color);
        Assert.Equal(density, camera.WFG!.heightDensity);
        Assert.Equal(0f, Shader.GetGlobalFloat(WaterFog.Pass));

        var specks = EngineObject.FindFirstObjectByType<WaterParticles>()!.GetComponent<ParticleSystem>()!;
        Assert.Equal(4000, specks.ParticleCount);
        var all = new Particle[specks.ParticleCount];
        specks.GetParticles(all);
        var eye = camera.Transform.Position;
        // Specks are kept within 40 of the camera, and that holds for all 4000 of them.
        Assert.All(all, p => Assert.InRange(Vector3.Distance(p.Position, eye), 0f, 40f));
        Assert.False(host.Logged("no fog values"));

        // Above the water the specks are put away.
        camera.Transform.SetParent(null, worldPositionStays: true);
        // The camera is detached first so that this is a world position no parent moves again.
        camera.Transform.Position = eye with { Y = 5f };
        host.RunFrames(2);
        Assert.False(specks.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ADecorativeParticleSystem_LeavesTheGamesRandomSequenceAlone()
    {
        using var host = new GameHost(seed: 6);
        // The generator's state is compared directly, so a single extra draw would be noticed.
        ulong before = Rng.State;
        var template = GameObject.CreateTemplate("Specks");
        // Switched off on the template, so the copy has the setting from the moment it is created.
        // Neither its start nor the explicit restart may then draw from the shared generator.
        template.AddComponent<ParticleSystem>().UseAutoRandomSeed = false;
        var own = EngineObject.Instantiate(template).GetComponent<ParticleSystem>()!;
        own.Restart();
        Assert.Equal(before, Rng.State);
        // The counterpart: a system left at its default seeds itself from the shared generator,
        // which moves the state on.
        new GameObject("Sparks").AddComponent<ParticleSystem>();
        Assert.NotEqual(before, Rng.State);
    }
}

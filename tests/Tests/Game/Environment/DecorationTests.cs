/*
 * Covers the scenery scripts of a map: ambient spawning, critters, worms and tentacles, chains,
 * spook counts, thunder, random variation and a few small followers. The tests share a seeded host
 * with frames of 0.1 s and a camera tagged MainCamera, both created anew for each test, and the
 * water surface is set to height 0. A typical test builds objects, sets script fields, runs frames
 * and then reads transforms, property blocks or active flags. Tests that need an in-game camera or
 * a map start a MapFixture first.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Environment;

public sealed class DecorationTests : IDisposable
{
    /// <summary>
    /// The frame time fixes the arithmetic below: 10 frames are one second. The seed makes the
    /// random choices repeatable.
    /// </summary>
    private readonly GameHost host = MapFixture.Host(frameTime: 0.1f, seed: 7);
    private readonly Camera eye;

    public DecorationTests()
    {
        eye = new GameObject("Eye") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The water level is static, so it is set for each test instead of relying on what ran
        // before.
        ActiveThing.WaterLevel = 0f;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a wide slab whose upper face lies at the given height: the box is 1 high, so its
    /// centre sits half a unit lower. Layer 8 is the one the critter test puts in its mask.
    /// </summary>
    private static GameObject Ground(float top)
    {
        var go = new GameObject("Ground") { Layer = 8 };
        go.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
        return go;
    }

    /// <summary>
    /// Without ground, the spot takes the camera's height but stays at or below the water at 0, so
    /// a camera at 5 gives 0. With ground at -20, a spot asked for at the ground, or one that would
    /// lie under it, ends 0.1 above it at -19.9.
    /// </summary>
    [Theory]
    // camera height, on the ground, ground top (NaN: none) → height of the spot
    [InlineData(-5f, false, float.NaN, -5f)]
    [InlineData(5f, false, float.NaN, 0f)]
    [InlineData(5f, false, -20f, 0f)]
    [InlineData(-5f, true, -20f, -19.9f)]
    [InlineData(-30f, false, -20f, -19.9f)]
    public void NicePosition_LiesInTheRingAroundTheCamera_AtTheRightHeight(float cameraY, bool atGround, float groundTop, float y)
    {
        if (!float.IsNaN(groundTop)) Ground(groundTop);
        // 10 from the origin: the spot is still looked for around the camera.
        eye.Transform.Position = new Vector3(10f, cameraY, 0f);
        host.RunFrames(1);
        // The spot is random, so 20 draws are checked; the small tolerance at both ends of the
        // ring absorbs float rounding.
        for (int i = 0; i < 20; i++)
        {
            var spot = AmbientSpawn.NicePosition(10f, 25f, atGround, Vector3.One);
            Assert.Equal(y, spot.Y, 3);
            var flat = new Vector2(spot.X - 10f, spot.Z);
            Assert.InRange(flat.Length(), 10f - 1e-3f, 25f + 1e-3f);
        }
    }

    [Fact]
    public void NicePosition_WithoutACamera_StaysPut()
    {
        // A disabled camera does not count as the main one, so the fallback position passed as the
        // last argument comes back unchanged.
        eye.Enabled = false;
        Assert.Equal(new Vector3(1f, 2f, 3f), AmbientSpawn.NicePosition(10f, 25f, false, new Vector3(1f, 2f, 3f)));
    }

    [Fact]
    public void Critter_WalksOverTheGround_AndReappearsNearTheCameraOnceOutOfSight()
    {
        new MapFixture(population: false).Play();
        Ground(-10f);
        host.RunFrames(1);
        InGameCamera.Instance.Transform.Position = new Vector3(0f, -5f, 0f);
        var critter = new GameObject("Critter");
        critter.Transform.Position = new Vector3(5f, -9.9f, 5f);
        var walk = critter.AddComponent<MoveOnLayer>();
        // The field is a bit mask, not a layer number: bit 8 selects the slab made by Ground.
        walk.Layer = 1 << 8;
        walk.Speed = 2f;
        walk.SpawnAtGround = true;
        host.RunFrames(30);
        Assert.InRange(critter.Transform.Position.Y, -10.5f, -9f);
        Assert.True(Vector3.Distance(critter.Transform.Position, new Vector3(5f, -9.9f, 5f)) > 0.5f, "it walked");

        // Both cameras move together, so the result does not depend on which of them the script
        // measures from. The critter is now nearly 300 units away and has to be placed anew.
        InGameCamera.Instance.Transform.Position = new Vector3(300f, -5f, 0f);
        eye.Transform.Position = InGameCamera.Instance.Transform.Position;
        Assert.True(host.RunUntil(() => Vector3.Distance(critter.Transform.Position, eye.Transform.Position) < 26f, 300), "it came back near the camera");
        // Again 0.1 above the ground, whose top is at -10.
        Assert.Equal(-9.9f, critter.Transform.Position.Y, 1);
    }

    [Fact]
    public void Worm_SinksBelowTheSurface_DrawsItsLook_AndReappearsInTheRing()
    {
        new MapFixture(population: false).Play();
        host.RunFrames(1);
        var worm = new GameObject("Worm");
        worm.Transform.Position = new Vector3(0f, 3f, 0f);
        new GameObject("Body", worm.Transform).AddComponent<MeshRenderer>();
        var script = worm.AddComponent<SpookyWormScript>();
        // With both limits at 0 the random speed can only be 0, which leaves sinking as the only
        // movement in the first part.
        script.MINSpeed = script.MAXSpeed = 0f;
        script.DoHotSpawn = false;
        InGameCamera.Instance.Transform.Position = new Vector3(0f, 2f, 5f);
        // Ten frames are one second, so the worm sinks from 3 to about 2; the range below leaves
        // room for one frame less of movement, which would give 2.1.
        host.RunFrames(10);
        // A unit a second while above the water, and no drift at speed 0.
        Assert.InRange(worm.Transform.Position.Y, 1.99f, 2.11f);
        var block = script.Block!;
        var tint = block.Vectors[SpookyWormScript.ColorProperty];
        Assert.InRange(MathF.Max(tint.X, MathF.Max(tint.Y, tint.Z)), 0f, 0.2f);
        Assert.Equal(0f, block.Floats[SpookyWormScript.SpeedProperty]);
        Assert.InRange(block.Floats[SpookyWormScript.AnimProperty], 0f, 0.5f);
        // The look has to reach the renderer on the child object, not just the script's own block.
        var drawn = worm.GetComponentInChildren<MeshRenderer>()!.PropertyBlock!;
        Assert.Equal(tint, drawn.Vectors[SpookyWormScript.ColorProperty]);
        Assert.InRange(drawn.Floats[SpookyWormScript.ProgressProperty], 0f, 1f);

        eye.Transform.Position = InGameCamera.Instance.Transform.Position = new Vector3(200f, -4f, 0f);
        Assert.True(host.RunUntil(() => Vector3.Distance(worm.Transform.Position, eye.Transform.Position) <= 25f, 300), "it came back near the camera");
        // Under water the worm reappears at the camera's height, here -4.
        Assert.Equal(-4f, worm.Transform.Position.Y, 1);
    }

    [Fact]
    public void Chain_WavesLinkByLink_OrLiesStraight()
    {
        var root = new GameObject("Chain");
        var a = new GameObject("Link 1", root.Transform) { Transform = { LocalPosition = new Vector3(0f, 0f, 2f) } };
        new GameObject("Link 2", a.Transform) { Transform = { LocalPosition = new Vector3(0f, 0f, 3f) } };
        var chain = root.AddComponent<SinusFollowMovement>();
        chain.width = 30f;
        chain.OnValidate();
        // Offsets add up along the chain: 0 for the root, 2 for the first link, then 2 + 3 = 5 for
        // the second.
        Assert.Equal([0f, 2f, 5f], chain.childrenOffset);
        chain.visualize = true;
        host.RunFrames(1);
        for (int k = 1; k <= 3; k++)
        {
            // Width is the largest turn in degrees, and 0.1 matches the single frame that has run.
            // Link 1 gives 30 * sin(3.24), about -2.9°, and link 2 gives 30 * sin(6.38), about
            // 2.9°, so neighbours turn opposite ways.
            float angle = 30f * MathF.Sin(k * 3.14f + 0.1f);
            var expected = Quat.AngleAxis(angle, Vector3.UnitY);
            Assert.True(Quat.Angle(expected, chain.children[k - 1].Rotation) < 0.01f, $"link {k} turned {angle}°");
        }
        chain.visualize = false;
        host.RunFrames(1);
        Assert.All(chain.children, t => Assert.Equal(Quaternion.Identity, t.LocalRotation));
    }

    /// <summary>
    /// The rows sit on the edges of the text choice: 79 is shown as a number, 81 is the first
    /// warning, and exactly 80 matches neither case, so the label keeps its old text.
    /// </summary>
    [Theory]
    [InlineData(79, "79")]
    [InlineData(80, "before")]
    [InlineData(81, "Arachnophobia warning!")]
    [InlineData(151, "Come on, it may crash...")]
    [InlineData(181, "Truly, horryfing frame rate.")]
    public void Spooks_WithAText_WarnAtHighCounts(int amount, string text)
    {
        var go = new GameObject("Spooks");
        var label = go.AddComponent<TextMesh>();
        label.Text = "before";
        go.AddComponent<SpookingControler>();
        SpookingControler.SpookAmount = amount;
        host.RunFrames(1);
        Assert.Equal(text, label.Text);
    }

    [Fact]
    public void Spooks_WithoutAText_ChangeByOneCopyAFrame_AndTheAmountIsClamped()
    {
        var go = new GameObject("Spooks");
        var example = new GameObject("Spider", go.Transform);
        var spooks = go.AddComponent<SpookingControler>();
        host.RunFrames(1);
        // The child serves as the pattern: it is switched off itself, and the first frame already
        // makes one copy of it.
        Assert.False(example.ActiveSelf);
        Assert.Single(spooks.Copies);
        host.RunFrames(10);
        // Ten more frames could add ten copies, but growth stops at the amount in force, which is
        // 5 here.
        Assert.Equal(5, spooks.Copies.Count);
        Assert.All(spooks.Copies, c => Assert.True(c.ActiveSelf));
        SpookingControler.SpookAmount = 4;
        // Shrinking takes the copy at the front of the list, so the longest-lived one goes first.
        var oldest = spooks.Copies[0];
        host.RunFrames(1);
        Assert.Equal(4, spooks.Copies.Count);
        Assert.DoesNotContain(oldest, spooks.Copies);
        // The setter itself clamps to 0 through 3000, so no frame is needed before reading the
        // value back.
        SpookingControler.SpookAmount = -5;
        Assert.Equal(0, SpookingControler.SpookAmount);
        SpookingControler.SpookAmount = 5000;
        Assert.Equal(3000, SpookingControler.SpookAmount);
    }

    [Fact]
    public void Tentacle_RisesSinksAndRests_ThenStartsAgain_AndADestroyedOneIgnoresItsWaits()
    {
        var go = new GameObject("Tentacle");
        go.AddComponent<MeshRenderer>();
        var tentacle = go.AddComponent<WormTentacleScript>();
        host.RunFrames(1);
        Assert.True(tentacle._goingDown);
        // The checks follow one cycle in time: at about 2.9 s the animation is near its end, 0.4 s
        // later the direction has flipped, and after 3 s more the script has disabled itself to
        // rest.
        host.RunSeconds(2.8f);
        Assert.InRange(tentacle._anim, 0.8f, 0.9f);
        host.RunSeconds(0.4f);
        Assert.False(tentacle._goingDown);
        host.RunSeconds(3f);
        Assert.False(tentacle.Enabled);
        Assert.InRange(tentacle.block!.Floats[WormTentacleScript.AnimProperty], 0.1f, 0.3f);
        Assert.Equal(1f, tentacle.block.Floats[WormTentacleScript.HideProperty]);
        // 600 frames of 0.1 s are the minute named in the message.
        Assert.True(host.RunUntil(() => tentacle.Enabled, 600), "the next cycle starts within a minute");
        Assert.True(tentacle._goingDown);

        EngineObject.Destroy(go);
        // 70 s outlasts the longest rest, so a wait left over from the destroyed tentacle would
        // have come due and logged an error.
        host.RunSeconds(70f);
        Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The flash runs linearly from 2 at strength 0 down to 0.1 at strength 1, so 0.5 gives 2 - 0.5
    /// * 1.9 = 1.05. A strong strike therefore darkens the map and a weak one brightens it.
    /// </summary>
    [Theory]
    // strength of the flash → the map's lightness in that frame
    [InlineData(0f, 2f)]
    [InlineData(1f, 0.1f)]
    [InlineData(0.5f, 1.05f)]
    public void Thunder_FlashesTheMap_ThenBringsItsLightnessBack(float strength, float flash)
    {
        var map = new MapFixture(population: false).Play();
        var thunder = new GameObject("Thunder").AddComponent<RandomlyRunAnimation>();
        thunder.AveragePerTime = 1000f;
        host.RunFrames(1);
        // A delay below zero makes the strike due in the next frame, with the strength set here
        // instead of a random one.
        thunder.delay = -1f;
        thunder.nextStrenght = strength;
        host.RunFrames(1);
        Assert.Equal(flash, map.Lightness, 4);
        Assert.Contains(EngineObject.FindObjectsByType<AudioSoundEffect>(), s => s.clip?.Name.StartsWith("thunder_", StringComparison.Ordinal) == true);
        // Stronger strikes take longer to settle: strength 0 needs 1 frame, 0.5 needs ceil(1.25) +
        // 1 = 3, and 1 needs about 46.
        int frames = (int)MathF.Ceiling(strength * 50f * MathF.Abs(flash - 1f)) + 1;
        host.RunFrames(frames);
        Assert.Equal(1f, map.Lightness, 4);
    }

    /// <summary>
    /// Chance is the chance of being switched off, not of staying: 99 leaves none of the 30 objects
    /// on, and -1 leaves them all. Both ends are certain, so the seed does not matter.
    /// </summary>
    [Theory]
    [InlineData(99, 0)]
    [InlineData(-1, 30)]
    public void RandomDisable_KeepsObjectsOn_ByItsChance(int chance, int kept)
    {
        var all = Enumerable.Range(0, 30).Select(i => new GameObject("Prop " + i)).ToList();
        foreach (var go in all) go.AddComponent<RandomDisable>().Chance = chance;
        host.RunFrames(1);
        Assert.Equal(kept, all.Count(go => go.ActiveSelf));
    }

    [Fact]
    public void RandomParts_HideOne_OrAll_AndEmptyListsChangeNothing()
    {
        var prop = new GameObject("Prop");
        var parts = Enumerable.Range(0, 3).Select(i => new GameObject("Part " + i, prop.Transform)).ToList();
        var random = prop.AddComponent<RandomDisableGameobject>();
        random.Objects.AddRange(parts);
        // An empty list is allowed: this object is only there to show that the frame runs without
        // throwing.
        new GameObject("Bare").AddComponent<RandomDisableGameobject>();
        var keep = new GameObject("Keep") { Layer = RandomMaterial.KeepLayer };
        var own = new Material { Name = "Own" };
        keep.AddComponent<MeshRenderer>().SharedMaterial = own;
        // The skins are set on a template so that the instance already carries them when its own
        // script first runs.
        var template = GameObject.CreateTemplate("Skinned");
        template.AddComponent<MeshRenderer>().SharedMaterial = own;
        var skins = new[] { new Material { Name = "A" }, new Material { Name = "B" } };
        template.AddComponent<RandomMaterial>().Materials = skins;
        var skinned = EngineObject.Instantiate(template);
        var bare = EngineObject.Instantiate(GameObject.CreateTemplate("Bare skin"));
        bare.AddComponent<MeshRenderer>().SharedMaterial = own;
        bare.AddComponent<RandomMaterial>();
        keep.AddComponent<RandomMaterial>().Materials = skins;
        host.RunFrames(1);
        // One of the three parts is hidden at random, so the count is checked and not which part
        // it is.
        Assert.Equal(2, parts.Count(p => p.ActiveSelf));
        random.DeactivateAll();
        Assert.All(parts, p => Assert.False(p.ActiveSelf));
        Assert.Contains(skinned.GetComponent<MeshRenderer>()!.SharedMaterial, skins);
        Assert.Same(own, keep.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(own, bare.GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    /// <summary>
    /// The time is set to 2 s in both rows; survival triples it to 6. The object is looked at 0.2 s
    /// before the end and again 0.1 s after it.
    /// </summary>
    [Theory]
    [InlineData(false, 2f)]
    [InlineData(true, 6f)]
    public void SelfDestroy_WaitsItsTime_ThreeTimesAsLongInSurvival(bool survival, float seconds)
    {
        if (survival) Gameplay.Instance.GameMode = Gameplay.Mode.Survival;
        var go = new GameObject("Puff");
        go.AddComponent<SelfDestroy>().time = 2f;
        host.RunSeconds(seconds - 0.2f);
        Assert.True(go.Alive());
        host.RunSeconds(0.3f);
        Assert.False(go.Alive());
    }

    [Fact]
    public void SmallFollowers_RadarRingGrows_PropFacesTheCamera_TextureUploadsOnce()
    {
        var radar = new GameObject("Radar");
        var ring = radar.AddComponent<Projector>();
        ring.OrthographicSize = 1f;
        radar.AddComponent<RadarScript>().projector = ring;
        eye.Transform.Position = new Vector3(0f, 0f, 10f);
        var sign = new GameObject("Sign") { Transform = { Position = new Vector3(10f, 0f, 10f) } };
        sign.AddComponent<RotateTowardsMainCamera>();
        var texture = new Texture2D(2, 2);
        var updater = new GameObject("Updater").AddComponent<TextureUpdater>();
        updater.targetTexture = texture;
        updater.RequestTextureUpdate();
        host.RunFrames(10);
        // The ring grows by 5 units a second: from 1 to 6 in ten frames.
        Assert.Equal(6f, ring.OrthographicSize, 3);
        // The sign stands 10 units along X from the camera at the same Z, so facing the camera
        // means looking along -X.
        Assert.Equal(-1f, sign.Transform.Forward.X, 3);
        // The request flag is cleared once served, so the texture is not uploaded again in later
        // frames.
        Assert.False(updater.apply);
    }
}

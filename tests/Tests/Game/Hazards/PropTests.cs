/*
 * Drives kelp, gift box, cave entrance, decorations and the delayed action inside a headless host.
 * Each test creates the host first, then places the object under test, usually from its template
 * through Make at the fixture's Deep point. It then moves a camera or a body, or just lets time
 * pass, and runs frames before asserting, because the components react while frames run. Quality
 * is a global setting, so the kelp tests set it themselves before creating the plant.
 */
using System.Collections;
using System.Numerics;
using Content.Props;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Hazards.HazardFixture;

namespace Tests.Game.Hazards;

/// <summary>The event and prop objects: kelp, the gift box, the cave entrance, spinning and sinking decorations, the delayed action.</summary>
public sealed class PropTests
{
    private static GameObject Make(string path, Vector3 at) => EngineObject.Instantiate(Resources.Load<GameObject>(path)!, at, Quaternion.Identity);

    /// <summary>
    /// Detaches the camera first, so that a parent can't carry it away from the given point, then
    /// runs two frames to let the props see the new distance.
    /// </summary>
    private static void CameraAt(GameHost host, Vector3 at)
    {
        InGameCamera.Instance.Transform.SetParent(null);
        InGameCamera.Instance.Transform.Position = at;
        host.RunFrames(2);
    }

    /// <summary>
    /// The sleep limit is 10 × quality + 10: 40 at quality 3 and 60 at quality 5. At quality 5 the
    /// distance 55 appears twice: the kelp is still awake on the way out, but still asleep on the
    /// way back from 61, and only 49 wakes it. The distances therefore have to be visited in order
    /// on one plant.
    /// </summary>
    [Theory]
    // quality, camera distances in turn, whether the kelp sleeps after each
    [InlineData(3, new[] { 30f, 45f, 51f, 49f }, new[] { false, true, true, false })]
    [InlineData(5, new[] { 30f, 55f, 61f, 55f, 49f }, new[] { false, false, true, true, false })]
    public void Kelp_SleepsPastTenTimesQualityPlusTen_AndWakesWithin50(int quality, float[] distances, bool[] asleep)
    {
        using var host = Host();
        Graphics.Quality = quality;
        var kelp = Make(PropContent.Kelp, Deep).GetComponent<KelpPhysics>()!;
        for (int i = 0; i < distances.Length; i++)
        {
            CameraAt(host, Deep + new Vector3(distances[i], 0f, 0f));
            Assert.Equal(asleep[i], kelp.Asleep);
            // The first body is the anchor and is kinematic in both states; the others are
            // kinematic only while the kelp sleeps.
            Assert.All(kelp.Rigidbodies, b => Assert.Equal(asleep[i] || b == kelp.Rigidbodies[0], b.IsKinematic));
        }
    }

    [Fact]
    public void Kelp_AwakeSwaysAndStaysAnchored()
    {
        using var host = Host();
        Graphics.Quality = 3;
        CameraAt(host, Deep + new Vector3(10f, 0f, 0f));
        var kelp = Make(PropContent.Kelp, Deep).GetComponent<KelpPhysics>()!;
        var tip = kelp.Rigidbodies[^1];
        host.RunFrames(2);
        var anchor = kelp.Rigidbodies[0].Position;
        var tips = new List<Vector3>();
        // Samples the tip ten times, half a second apart, so the spread is measured over five
        // seconds and a single still moment can't fail the test.
        for (int i = 0; i < 10; i++) { host.RunSeconds(0.5f); tips.Add(tip.Position); }
        Assert.Equal(anchor, kelp.Rigidbodies[0].Position);
        float spread = tips.Max(p => p.X) - tips.Min(p => p.X);
        Assert.True(spread > 0.2f, $"the tip swayed {spread}");
        Assert.True(tips.All(p => p.Y > Deep.Y + 4f), "it stays standing");
    }

    [Fact]
    public void GiftBox_OpensOnlyForThePlayer_Once_FreeingItsSweets_AndGrantingItsAchievement()
    {
        using var host = Host();
        var gift = Make(PropContent.GiftBox, Deep).GetComponent<ChristmasGift>()!;
        var ai = Creature<Fish>(Deep + new Vector3(3f, 0.6f, 0f), name: "Visitor");
        host.RunFrames(2);
        var lid = gift.Transform.Find("Lid")!;
        // The visitor is placed three units off and moved to the box only after frames have run,
        // so it arrives while the gift is already active. The player below takes the same path
        // from the other side.
        ai.rigidbody!.Position = Deep + new Vector3(1.05f, 0.6f, 0f);
        host.RunFrames(5);
        // Enabled doubles as the closed state here: it stays true until the player opens the box
        // and is false from then on.
        Assert.True(gift.Enabled, "an AI creature leaves it closed");
        Assert.All(gift.boxfood, f => Assert.False(((IEatable)f).Enabled));

        var player = Creature<Fish>(Deep + new Vector3(-3f, 0.6f, 0f), name: "Player");
        player.GameObject.AddComponent<PlayerController>();
        host.RunFrames(2);
        var achievement = gift.Achievement;
        // Checked before the player touches the box, so the later grant can only come from the
        // opening.
        Assert.False(SteamStatsAndAchievements.IsAchieved(achievement));
        player.rigidbody!.Position = Deep + new Vector3(-1.05f, 0.6f, 0f);
        host.RunFrames(5);
        Assert.False(gift.Enabled);
        Assert.True(SteamStatsAndAchievements.IsAchieved(achievement), "the gift grants its achievement");
        Assert.All(gift.boxfood, f => Assert.True(((IEatable)f).Enabled, "the sweets are edible"));
        host.RunSeconds(1f);
        Assert.True(Quat.ToEuler(lid.LocalRotation).X > 200f, "the lid swung open");
    }

    /// <summary>
    /// Layers 10 and 0 pass through the terrain while inside the cave, layer 13 keeps colliding.
    /// After leaving, all three rows must collide again.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(0, true)]
    [InlineData(13, false)]
    public void CaveEntrance_SwitchesTerrainCollisionOffWhileInside(int layer, bool passes)
    {
        using var host = Host();
        var ground = new GameObject("Ground") { Layer = 8 };
        // The box is 2 high and centred 1 below Deep, so its top face lies level with Deep.
        ground.Transform.Position = Deep + new Vector3(0f, -1f, 0f);
        var terrain = ground.AddComponent<BoxCollider>();
        terrain.Size = new Vector3(40f, 2f, 40f);
        var cave = Make(PropContent.CaveEntrance, Deep).GetComponent<CaveEntrance>()!;
        var food = Thing(typeof(Food), Deep + new Vector3(0f, 6f, 0f));
        host.RunFrames(2);
        food.GameObject.Layer = layer;
        var collider = food.GetComponent<Collider>()!;
        // Nothing here hands the ground to the cave; it has to have found the collider by itself
        // during the first two frames.
        Assert.Same(terrain, cave.TerrainCollider);
        food.rigidbody!.Position = Deep + new Vector3(0f, 1.5f, 0f);
        host.RunFrames(4);
        Assert.Equal(passes, Physics.GetIgnoreCollision(collider, terrain));
        // Ten units out on x and z and four up is clear of the entrance, so an ignored pair must
        // be restored.
        food.rigidbody.Position = Deep + new Vector3(10f, 4f, 10f);
        host.RunFrames(4);
        Assert.False(Physics.GetIgnoreCollision(collider, terrain));
    }

    [Fact]
    public void Decorations_SpinAboutTheirForwardAxis_AndSinkSlowly()
    {
        using var host = Host();
        var star = Make(PropContent.Decoration(ChristmasDecoration.DecorType.Star), Deep);
        var spinner = star.GetComponentInChildren<KeepRotating>()!;
        host.RunFrames(2);
        float y = star.Transform.Position.Y;
        float before = spinner.Transform.LocalEulerAngles.Z;
        host.RunSeconds(1f);
        // The speed is in degrees per second: after one second the angle has grown by it, wrapped
        // at 360, with one degree allowed for frame rounding.
        Assert.Equal((before + spinner.speed) % 360f, spinner.Transform.LocalEulerAngles.Z, 1f);
        Assert.True(star.Transform.Position.Y < y, "it sinks");
        Assert.Equal(ChristmasDecoration.DecorType.Star, star.GetComponent<ChristmasDecoration>()!.DecorationType);
    }

    [Fact]
    public void DelayAction_RunsAfterItsWait_AndLogsWhatTheActionThrows()
    {
        using var host = Host();
        // The rigidbody only serves as a component that can run coroutines.
        var holder = new GameObject("Holder").AddComponent<Rigidbody>();
        int ran = 0;
        holder.StartCoroutine(ChristmasGift.DelayAction(0.5f, () => ran++));
        // Runs beside the counting action with the same wait, to show that a throwing action ends
        // up in the log as an error and neither stops the host nor the other coroutine.
        holder.StartCoroutine(ChristmasGift.DelayAction(0.5f, () => throw new InvalidOperationException("the gift's action broke")));
        host.RunSeconds(0.4f);
        Assert.Equal(0, ran);
        // Brings the total to 0.6 s, past the 0.5 s wait that had not yet run out at 0.4 s.
        host.RunSeconds(0.2f);
        Assert.Equal(1, ran);
        Assert.True(host.Logged("the gift's action broke", LogLevel.Error));
    }
}

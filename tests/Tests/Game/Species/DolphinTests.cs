/*
 * Checks that one static race is shared by all dolphins, and that a change of it fades the shared
 * material and each dolphin's blend shapes over a second. The other tests cover the young shape,
 * the sonar and the skin buttons, which step the same static race. Because that race is static,
 * tests that depend on it either assign it or start from the Bottlenose default. Fades advance
 * only as frames run, so a test must let more than a second pass before it expects final values.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Player;
using Xunit;

namespace Tests.Game.Species;

/// <summary>The dolphins' shared race and its fades, their young shape, their sonar at sardines and small fish, and the selection screen's skin buttons.</summary>
public sealed class DolphinTests
{
    private static GameHost Host() => new(Content.GameContent.Register, frameTime: 0.02f);

    /// <summary>
    /// External control keeps the dolphin from acting on its own choices, so what changes comes
    /// from the test.
    /// </summary>
    private static Dolphin Spawn(Vector3 at, float scale = 1f)
    {
        var dolphin = (Dolphin)EngineObject.Instantiate(Resources.Load<LivingEntity>("NPCS/Dolphin")!, at, Quaternion.Identity);
        dolphin.IsContolledExternaly = true;
        dolphin.Scale = scale;
        return dolphin;
    }

    private static Material Shared => MaterialManager.Asset!.DolphinMaterial!;

    /// <summary>
    /// The cases give the order Bottlenose, Shortbeaked, Heaviside and back to Bottlenose. Adding a
    /// step can leave the enum's range, as with one below Bottlenose, so the property itself has to
    /// wrap the value.
    /// </summary>
    [Theory]
    [InlineData(Dolphin.Race.Bottlenose, -1, Dolphin.Race.Heaviside)]
    [InlineData(Dolphin.Race.Heaviside, 1, Dolphin.Race.Bottlenose)]
    [InlineData(Dolphin.Race.Bottlenose, 1, Dolphin.Race.Shortbeaked)]
    [InlineData(Dolphin.Race.Shortbeaked, 1, Dolphin.Race.Heaviside)]
    [InlineData(Dolphin.Race.Shortbeaked, 0, Dolphin.Race.Shortbeaked)]
    public void SteppingTheRace_WrapsRoundTheThree(Dolphin.Race from, int step, Dolphin.Race expected)
    {
        using var host = Host();
        Dolphin.WorldwideRace = from;
        // Lets the fade to the starting race finish, so that the colour kept next is a settled
        // one.
        host.RunSeconds(1.2f);
        var before = Shared.Color;
        Dolphin.WorldwideRace += step;
        Assert.Equal(expected, Dolphin.WorldwideRace);
        host.RunSeconds(1.2f);
        Assert.Equal(Dolphin.RaceColor(expected), Shared.Color);
        // Setting the race it has starts no fade.
        if (step == 0) Assert.Equal(before, Shared.Color);
    }

    [Fact]
    public void ARaceChange_FadesEveryDolphinAndTheSharedColour_WithinOneSecond_AndALaterDolphinFollowsFromItsFirstFrame()
    {
        using var host = Host();
        var dolphins = new[] { Spawn(new Vector3(0, -5, 0)), Spawn(new Vector3(8, -5, 0)) };
        host.RunFrames(2);
        Assert.All(dolphins, d => Assert.NotNull(d.BodyMesh));
        Dolphin.WorldwideRace = Dolphin.Race.Heaviside;
        host.RunSeconds(0.5f);
        // Halfway through the second, halfway between red and green.
        Assert.InRange(Shared.Color.G, 0.35f, 0.65f);
        Assert.All(dolphins, d => Assert.InRange(d.BodyMesh!.GetBlendShapeWeight(Dolphin.HeavisideShape), 30f, 70f));
        // Brings the total to 1.1 s, just past the one-second fade, so exact end values can be
        // expected.
        host.RunSeconds(0.6f);
        Assert.Equal(Dolphin.RaceColor(Dolphin.Race.Heaviside), Shared.Color);
        foreach (var d in dolphins)
        {
            Assert.Equal(Dolphin.Race.Heaviside, d._myRace);
            Assert.Equal(100f, d.BodyMesh!.GetBlendShapeWeight(Dolphin.HeavisideShape), 2);
            Assert.Equal(0f, d.BodyMesh.GetBlendShapeWeight(Dolphin.ShortbeakedShape));
        }

        var late = Spawn(new Vector3(-8, -5, 0));
        // A newcomer begins as Bottlenose although the shared race is already Heaviside. It runs
        // its own fade from its first frame, and so needs its own second to catch up.
        Assert.Equal(Dolphin.Race.Bottlenose, late._myRace);
        host.RunSeconds(1.05f);
        Assert.Equal(Dolphin.Race.Heaviside, late._myRace);
        Assert.Equal(100f, late.BodyMesh!.GetBlendShapeWeight(Dolphin.HeavisideShape), 2);
    }

    /// <summary>
    /// The weight is 100 × (1.5 - scale) and stops at 0: scale 0.5 gives 100, scale 1 gives 50, and
    /// from 1.5 upwards the young shape is gone.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 100f)]
    [InlineData(1f, 50f)]
    [InlineData(1.5f, 0f)]
    [InlineData(2f, 0f)]
    public void TheYoungShape_FollowsTheScale(float scale, float weight)
    {
        using var host = Host();
        var dolphin = Spawn(new Vector3(0, -5, 0));
        host.RunFrames(2);
        dolphin.Scale = scale;
        // No frame runs after the scale is set, so the setter itself must update the shape. The
        // two frames before it are there for BodyMesh to be found.
        Assert.Equal(weight, dolphin.BodyMesh!.GetBlendShapeWeight(Dolphin.YoungShape), 2);
    }

    /// <summary>
    /// Both limits are tested from either side: a cooldown of 0.01 still counts as ready and 0.02
    /// does not, and at scale 1 a distance of 3.9 is in reach while 4 is not.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.9f, true)]
    [InlineData(0.01f, 3.9f, true)]
    [InlineData(0.02f, 3.9f, false)]
    [InlineData(0f, 4f, false)]
    public void TheSonar_FiresAtASardine_OnlyWhenReadyAndWithinFourScales(float cooldown, float distance, bool fires)
    {
        using var host = Host();
        var dolphin = Spawn(new Vector3(0, -5, 0));
        var sardine = EngineObject.Instantiate(Resources.Load<GameObject>("Food/Sardine")!, new Vector3(0, -5, distance), Quaternion.Identity).GetComponent<Sardine>()!;
        host.RunFrames(2);
        Assert.True(dolphin.CanEatThisTing(sardine), "every sardine is prey");
        dolphin.TargetToEat = sardine;
        dolphin.ActiveCooldown = cooldown;
        // The distance and direction are passed in by hand, so any drift of the sardine during the
        // two frames does not matter. Firing shows as a cooldown above 1, which none of the
        // starting values reaches.
        dolphin.DecisionEatingBehaviour(0f, 35f, distance, new Vector3(0, 0, distance));
        Assert.Equal(fires, dolphin.ActiveCooldown > 1f);
    }

    [Fact]
    public void TheSelectionScreensSkinButtons_StepTheRace_AndTheShownDolphinFadesToIt()
    {
        var f = new PlayerFixture();
        using var _ = f;
        var kind = (Dolphin)f.ContentKind("Dolphin");
        f.Play();
        Content.Menu.PauseMenuBuilder.Build();
        f.Host.RunFrames(5);
        var screen = EngineObject.FindObjectsByType<FishSelectFilterButton>().Single();
        Assert.True(screen.NextSkin!.ActiveSelf, "a dolphin shows the skin buttons");
        screen.StepSkin(1);
        Assert.Equal(Dolphin.Race.Shortbeaked, Dolphin.WorldwideRace);
        // Two steps back from Shortbeaked pass Bottlenose and wrap to Heaviside, so the buttons
        // are tried across the end of the list too.
        screen.StepSkin(-1);
        screen.StepSkin(-1);
        Assert.Equal(Dolphin.Race.Heaviside, Dolphin.WorldwideRace);
        f.Host.RunSeconds(1.1f);
        // Inactive children are searched as well, and Single fails unless exactly one mesh under
        // the model root has more than two blend shapes.
        var shown = screen.ModelRoot!.GetComponentsInChildren<SkinnedMeshRenderer>(true).Single(s => s.SharedMesh!.BlendShapeCount > 2);
        Assert.Equal(100f, shown.GetBlendShapeWeight(Dolphin.HeavisideShape), 2);
        Assert.Equal(100f, kind.BodyMesh!.GetBlendShapeWeight(Dolphin.HeavisideShape), 2);
    }
}

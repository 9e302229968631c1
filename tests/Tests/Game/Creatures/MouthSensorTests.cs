/*
 * Checks what a creature's mouth sensor, the Eater, puts in thingsIn. The sensor object is off
 * once its creature is made; switching it on lets it cast a sphere ahead over the next frames, and
 * switching it off empties the list. The first tests use a bare creature with exact distances, and
 * the last repeats the check on the river creatures in a loaded map. Positions are measured from
 * the creature, which faces +z.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class MouthSensorTests
{
    // Deep enough that nothing is pulled down from above the water.
    private static readonly Vector3 Deep = new(0f, -5f, 0f);

    // A creature under the origin facing +z with its mouth 1 ahead; the mouth sphere of radius 0.5 reaches 0.6 wide
    // and casts 0.9 ahead.
    private static LivingEntity Biter(bool player)
    {
        var template = GameObject.CreateTemplate("Biter");
        var biter = template.AddComponent<LivingEntity>();
        biter.IsMyPlayer = player;
        var mouth = new GameObject("Mouth", template.Transform);
        mouth.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        mouth.AddComponent<SphereCollider>().Radius = 0.5f;
        mouth.AddComponent<Eater>();
        // The copy is made directly at its deep position, with IsMyPlayer already set on the
        // template it comes from.
        return EngineObject.Instantiate(template, Deep, Quaternion.Identity).GetComponent<LivingEntity>()!;
    }

    private static Eater Open(GameHost host, LivingEntity biter)
    {
        // The true argument includes inactive objects; without it the switched-off mouth would not
        // be found.
        var eater = biter.GetComponentInChildren<Eater>(true)!;
        eater.GameObject.SetActive(true);
        // Five frames at the 0.02 s these tests use, so the sensor has time to fill its list.
        host.RunSeconds(0.1f);
        return eater;
    }

    /// <summary>
    /// The reach ahead is mouth z + cast + sphere radius + food radius. For a creature that is 1 +
    /// 0.9 + 0.6 + 0.1 = 2.6, so 2.55 is listed and 2.85 is not. The player's sphere is 0.9 wide,
    /// giving 2.9, so 2.85 is listed and 3 is not. To the side the limits are 0.7 and 1.0, which
    /// the rows at 0.8 and 1.1 straddle.
    /// </summary>
    [Theory]
    // A food piece of radius 0.1 ahead of the mouth (z = 1), or off to the side of the cast's line.
    [InlineData(0f, 1.9f, true, true)]
    [InlineData(0f, 2.55f, true, true)]
    [InlineData(0f, 2.85f, false, true)] // the cast is as long for both, but the wider sphere meets it sooner
    [InlineData(0f, 3f, false, false)]
    [InlineData(0.8f, 1.5f, false, true)] // only the player's wider mouth reaches it
    [InlineData(1.1f, 1.5f, false, false)]
    public void MouthSensor_ListsWhatTheCastAheadTouches_ThePlayersReachingHalfAgainAsWide(float side, float ahead, bool creatureReaches, bool playerReaches)
    {
        foreach (var (player, reaches) in new[] { (false, creatureReaches), (true, playerReaches) })
        {
            // A new host per pass, disposed at the end of it, so the player's run starts without
            // the creature's food and body.
            using var host = new GameHost(frameTime: 0.02f);
            var biter = Biter(player);
            var food = CreatureFixture.SpawnBody<Food>("Food", 0.2f, Deep + new Vector3(side, 0f, ahead));
            var eater = Open(host, biter);
            Assert.True(reaches == eater.thingsIn.Contains(food), $"player {player}: food at ({side}, {ahead}) listed {eater.thingsIn.Contains(food)}");
            Assert.DoesNotContain(biter, eater.thingsIn);
        }
    }

    [Fact]
    public void MouthSensor_ListsOnlyWhileItsObjectIsOn_AndOverlappingThingsCountAsTouched()
    {
        using var host = new GameHost(frameTime: 0.02f);
        var biter = Biter(player: false);
        // The food's centre is 0.2 from the mouth's while their radii are 0.5 and 0.6, so they
        // overlap before the cast has moved at all.
        var inMouth = CreatureFixture.SpawnBody<Food>("In the mouth", 1f, Deep + new Vector3(0f, 0f, 1.2f));
        host.RunFrames(3);
        var eater = biter.GetComponentInChildren<Eater>(true)!;
        Assert.False(eater.GameObject.ActiveSelf, "the creature switches its mouth sensor off when it is made");
        Assert.Empty(eater.thingsIn);

        eater.GameObject.SetActive(true);
        host.RunSeconds(0.1f);
        Assert.Equal(new IEatable[] { inMouth }, eater.thingsIn);

        eater.GameObject.SetActive(false);
        // No frame runs in between: the list is emptied by the switching off itself.
        Assert.Empty(eater.thingsIn);
        inMouth.Transform.Position = Deep + new Vector3(0f, 0f, 1.5f);
        host.RunFrames(3);
        Assert.Empty(eater.thingsIn);
    }

    [Fact]
    public void EveryRiverKind_CarriesAMouthSensorAndPerception_ThatWorkInAMap()
    {
        using var host = MapFixture.Host(0.05f);
        host.Load("River map");
        foreach (var name in new[] { "Alburnus", "Porch", "Pike", "Carp", "Catfish", "Bass", "Trout", "Sturgeon" })
        {
            var template = Resources.Load<LivingEntity>("NPCS/" + name)!;
            var eaterTemplate = template.GetComponentInChildren<Eater>(true);
            // On the template Main must be the template. After spawning it must be the copy, which
            // is checked further down, or the mouth would feed the wrong creature.
            Assert.True(eaterTemplate is not null && eaterTemplate.Main == template, $"{name}'s mouth sensor points at its creature");
            var eyes = template.GetComponentsInChildren<Eye>(true);
            Assert.Equal(new[] { Eye.EyeType.Left, Eye.EyeType.Right }, eyes.Select(e => e.Type).Order());
            Assert.All(eyes, e => Assert.Same(template, e.Main));
            var creature = NpcGenerator.SpawnFinal(template, new Vector3(200f, -8f, 100f), false, 1f);
            // Held still, so the meat stays right at its mouth.
            creature.GetRigidbody!.IsKinematic = true;
            var mouth = creature.GetComponentInChildren<Eater>(true)!;
            // Placed just in front of the mouth along the creature's own forward direction, so the
            // check holds for any body size and heading.
            var meat = CreatureFixture.SpawnBody<Food>("Meat", 0.3f, mouth.Transform.Position + creature.Transform.Forward * 0.05f);
            host.RunSeconds(0.1f);
            Assert.Same(creature, mouth.Main);
            Assert.NotNull(creature.View);
            mouth.GameObject.SetActive(true);
            host.RunSeconds(0.1f);
            Assert.True(mouth.thingsIn.Contains(meat), $"{name}'s mouth lists a meat right at it");
            // The next kind spawns at the same point, so both must be gone by then; the frame that
            // follows completes the removal.
            creature.Remove();
            meat.Remove();
            host.RunFrames(1);
        }
    }
}

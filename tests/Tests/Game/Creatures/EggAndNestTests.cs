/*
 * Tests an egg from laying to hatching, and the registration of nests. Apart from the last test,
 * each one builds a map through Map, and the egg tests lay an egg with LayEgg, which hands back
 * both the egg and the creature waiting inside it. They run frames or seconds on the host, then
 * read the outcome from the egg, the inner creature, MapFixture.Count, the static MyQuest counters
 * or the static Nest registries. The last test loads the survival river instead and waits for its
 * own population to lay.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class EggAndNestTests
{
    private static GameHost Map(Gameplay.Mode mode = Gameplay.Mode.Deathmatch)
    {
        var host = MapFixture.Host(0.1f);
        // The mode is set before Play, so the map already starts under its rules.
        MapFixture.SetMode(mode);
        new MapFixture().Play();
        host.RunFrames(2);
        return host;
    }

    /// <summary>
    /// The box is one unit high and its centre sits half a unit under top, so its upper face lies
    /// exactly at top: Ground(-10f) spans -11 to -10. Layer 8 is the layer that the roaming test's
    /// downward ray takes as the river bed.
    /// </summary>
    private static GameObject Ground(float top)
    {
        var go = new GameObject("Ground") { Layer = 8 };
        go.Transform.Position = new Vector3(50f, top - 0.5f, 50f);
        go.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        return go;
    }

    private static EggSphere LayEgg(out LivingEntity inside, string kind = "Minnow")
    {
        var made = NpcGenerator.SpawnFinal(MapFixture.Creature<Fish>(kind), new Vector3(50f, -5f, 50f), true, 1f);
        inside = made;
        // The egg is found through the creature it holds. Single throws if no egg or more than one
        // holds it, so a caller always gets the one egg belonging to inside.
        return EngineObject.FindObjectsByType<EggSphere>(true).Single(e => e.ToHatch == made);
    }

    [Fact]
    public void Egg_SinksToTheBed_AndOnDryGroundStopsDeadUntilTheContactEnds()
    {
        using var host = Map();
        Ground(-10f);
        var egg = LayEgg(out _);
        host.RunSeconds(1f);
        float sinking = egg.Transform.Position.Y;
        Assert.True(sinking < -5.2f, $"the egg sinks ({sinking})");
        host.RunSeconds(8f);
        // The egg was laid at -5 and the bed's face is at -10, so it has to end within 0.2 above
        // the bed.
        Assert.InRange(egg.Transform.Position.Y, -10f, -9.8f);
        Assert.False(egg.Stuck, "under water it just rests");

        // Moved to a centre of 0.5, this box covers 0 to 40 on x and z with its face at 1. The egg
        // dropped from 1.3 therefore lands on it, while the first egg at x = 50 is out of its
        // reach.
        Ground(1f).Transform.Position = new Vector3(20f, 0.5f, 20f);
        var shore = LayEgg(out _, "Shore minnow");
        shore.Transform.Position = new Vector3(20f, 1.3f, 20f);
        Assert.True(host.RunUntil(() => shore.Stuck, 40), "an egg that lands above the water sticks");
        host.RunSeconds(1f);
        // The place is sampled a second after sticking and compared two seconds later, so any slow
        // creep would show as a distance.
        var resting = shore.Transform.Position;
        host.RunSeconds(2f);
        Assert.True(shore.Stuck);
        Assert.True(Vector3.Distance(resting, shore.Transform.Position) < 0.005f, "a stuck egg stays where it stopped");
    }

    [Fact]
    public void ComputersEgg_HatchesOnceAfterTheConfiguredDelay_ShowsItsShell_AndGoesFiveSecondsLater()
    {
        using var host = Map();
        var egg = LayEgg(out var inside);
        int hatches = 0;
        // The egg's own callback is kept and called from the wrapper, because replacing it
        // outright would leave the creature inside. The distance is taken right after it, before
        // the baby can swim off.
        var bringOut = egg.OnHatch!;
        // NaN fails the later comparison with 0 if the callback never ran.
        float offset = float.NaN;
        egg.OnHatch = () =>
        {
            hatches++;
            bringOut();
            offset = Vector3.Distance(egg.Transform.Position, inside.Transform.Position);
        };
        // The egg's own delay adds to the configured one. It must still be whole at the configured
        // delay plus 1.5 seconds and hatch some time after plus 2.
        egg.HatchDelay = 2f;
        Assert.False(inside.GameObject.ActiveSelf);
        Assert.Equal(0.1f, egg.Scale, 4);
        Assert.Equal(typeof(Fish), egg.ToHatchAdultType);
        // The kind's count already includes the young one while it is inactive in the egg. It is
        // still 1 after hatching, so coming out must not count it again.
        Assert.Equal(1, MapFixture.Count("Minnow"));

        host.RunSeconds(GameConfig.Instance!.HatchDelay + 1.5f);
        Assert.False(egg.hatched, "not before the configured delay plus its own");
        Assert.True(host.RunUntil(() => egg.hatched, 12));
        Assert.True(inside.GameObject.ActiveInHierarchy);
        Assert.Equal(0.2f, inside.Scale, 4);
        Assert.Equal(0f, offset, 4); // the baby comes out where the egg lies
        Assert.True(egg.Transform.GetChild(0).GameObject.ActiveSelf, "the broken shell shows");
        Assert.False(egg.Transform.GetChild(1).GameObject.ActiveSelf);
        Assert.False(egg.GetComponent<Renderer>()!.Enabled);

        // The two runs bracket the five seconds: still there after 4.8, gone after 5.2.
        host.RunSeconds(4.8f);
        Assert.False(Gone(egg));
        host.RunSeconds(0.4f);
        Assert.True(Gone(egg));
        Assert.Equal(1, hatches);
        Assert.Equal(1, MapFixture.Count("Minnow"));
    }

    [Fact]
    public void PlayersEgg_HatchesOnlyWhenShakenEnough_AShakeAtMostEveryTenthOfASecond_AndHandsTheControlToTheBaby()
    {
        using var host = Map();
        var egg = LayEgg(out var inside);
        egg.IsPlayer = true;
        egg.DoHatchTick();
        Assert.Equal(0, egg.HatchTicks); // the first gap has not run out yet
        // This is well past the time at which an egg with IsPlayer unset would hatch, so only
        // shaking is left to open it.
        host.RunSeconds(GameConfig.Instance!.HatchDelay + 5f);
        Assert.False(egg.hatched, "the player's egg does not hatch by itself");

        int frames = 0;
        // One shake is tried per frame, and the cap of 200 ends the loop if the egg never opens.
        // The short circuit stops frames from rising once it has hatched, so it equals the number
        // of frames used.
        while (!egg.hatched && frames++ < 200)
        {
            egg.DoHatchTick();
            host.RunFrames(1);
        }
        Assert.True(egg.hatched);
        Assert.Equal(GameConfig.Instance.HatchShakes, egg.HatchTicks);
        // Between two and six frames per counted shake shows that calls in between were refused.
        // Ten required shakes, for example, would allow 20 to 60 frames.
        Assert.InRange(frames, GameConfig.Instance.HatchShakes * 2, GameConfig.Instance.HatchShakes * 6);
        Assert.NotNull(inside.GetComponent<PlayerController>());
        Assert.True(inside.IsMyPlayer);
    }

    [Fact]
    public void DestroyingAnUnhatchedEgg_GivesItsKindsCountBack_AndAHatchedOneChangesNothing()
    {
        using var host = Map();
        var egg = LayEgg(out var inside);
        Assert.Equal(1, MapFixture.Count("Minnow"));
        egg.Remove();
        host.RunFrames(1);
        Assert.Equal(0, MapFixture.Count("Minnow"));
        Assert.False(inside.Alive());

        var second = LayEgg(out var baby);
        // The negative delay cancels the configured one, so the sum is zero and the egg hatches
        // within the next two frames.
        second.HatchDelay = -GameConfig.Instance!.HatchDelay;
        host.RunFrames(2);
        Assert.True(second.hatched);
        second.Remove();
        host.RunFrames(1);
        // The count now belongs to the living baby, so removing the empty egg must leave it at 1.
        Assert.Equal(1, MapFixture.Count("Minnow"));
        Assert.True(baby.Alive());
    }

    [Fact]
    public void PlayersLaidEgg_CountsWhenEnabled_UncountsOnceWhenDisabled_AndCountsItsHatchingOnce()
    {
        using var host = Map();
        var egg = LayEgg(out _);
        // The counters are static and may already hold values, so the test compares against these
        // starting points rather than against zero.
        int laid = MyQuest.EggsLaid, total = MyQuest.TotalEggsLaid, hatched = MyQuest.EggsHatched;
        // Counting happens when the egg is enabled, so it is switched off before the flag is set
        // and then on again.
        egg.GameObject.SetActive(false);
        egg.IsPlayersEgg = true;
        egg.GameObject.SetActive(true);
        Assert.Equal((laid + 1, total + 1), (MyQuest.EggsLaid, MyQuest.TotalEggsLaid));
        egg.GameObject.SetActive(false);
        Assert.Equal(laid, MyQuest.EggsLaid);
        // Disabling also clears the flag. That is why the next enabling adds nothing and the total
        // stays at one more than before.
        Assert.False(egg.IsPlayersEgg);
        egg.GameObject.SetActive(true);
        Assert.Equal(total + 1, MyQuest.TotalEggsLaid);

        egg.IsPlayersEgg = true;
        egg.HatchDelay = -GameConfig.Instance!.HatchDelay;
        host.RunFrames(3);
        Assert.Equal(hatched + 1, MyQuest.EggsHatched);
        egg.GameObject.SetActive(false);
        // Disabling after the hatch must not take the egg off a second time, which would leave the
        // counter one below laid.
        Assert.Equal(laid, MyQuest.EggsLaid);
    }

    [Fact]
    public void Nests_RegisterAsTheyStart_AndByOwnerClass_AndAGoneLastOwnerFreesTheNest()
    {
        using var host = Map();
        var template = GameObject.CreateTemplate("Nest");
        template.AddComponent<Nest>();
        var nest = EngineObject.Instantiate(template, new Vector3(40f, -8f, 40f), Quaternion.Identity).GetComponent<Nest>()!;
        var other = EngineObject.Instantiate(template, new Vector3(60f, -8f, 40f), Quaternion.Identity).GetComponent<Nest>()!;
        host.RunFrames(1);
        Assert.Equal(new[] { nest, other }, Nest.TotalNests);

        nest.OwnerType = typeof(Pike);
        // Each assignment adds an entry, even for the same class, so the nest is listed twice.
        // Setting null then takes out a single entry.
        nest.OwnerType = typeof(Pike);
        other.OwnerType = typeof(Carp);
        Assert.Equal(new[] { nest, nest }, Nest.AllNests[typeof(Pike)]);
        nest.OwnerType = null;
        Assert.Equal(new[] { nest }, Nest.AllNests[typeof(Pike)]);
        Assert.Null(nest.OwnerType);

        var owner = CreatureFixture.Spawn<Carp>("Owner");
        owner.Nest = other;
        // The bond has two sides, the owner's Nest and the nest's Owners, and the test sets both
        // by hand.
        other.Owners.Add(owner);
        host.RunFrames(1);
        owner.Remove();
        host.RunFrames(1);
        Assert.Empty(other.Owners);
        Assert.Null(other.OwnerType);
        Assert.Empty(Nest.AllNests[typeof(Carp)]);

        // A new map starts with empty registries.
        new MapFixture(population: false).Play();
        Assert.Empty(Nest.TotalNests);
        Assert.Empty(Nest.AllNests);
    }

    // Destroyed, or waiting on the shelf for the next young one.
    private static bool Gone(EggSphere egg) => !egg.Alive() || !egg.GameObject.ActiveSelf && egg.GameObject.InPool;

    [Fact]
    public void SurvivalRiver_LaysEggsAndBabiesOfItsKinds_AndTheEggsHatch()
    {
        using var host = MapFixture.Host(0.1f, seed: 3);
        MapFixture.SetMode(Gameplay.Mode.Survival);
        host.Load("River map");
        // Eggs in cells far from the camera are switched off with their cell and wait; watch one nearby (where the
        // population lays one first depends on how every fish before it drew from the seeded random).
        EggSphere? egg = null;
        var camera = new Vector2(180f, 79f);
        // Height is ignored: the distance is measured on the map plane from x and z only.
        bool Near(EggSphere e) => Vector2.Distance(new Vector2(e.Position.X, e.Position.Z), camera) < 50f;
        // The condition also stores the egg it finds, so egg is set once RunUntil returns true.
        Assert.True(host.RunUntil(() => (egg = EngineObject.FindObjectsByType<EggSphere>(true).FirstOrDefault(e => !e.hatched && Near(e))) is not null, 3000),
            "the population lays eggs near the camera");
        var inside = egg!.ToHatch!;
        Assert.False(inside.GameObject.ActiveSelf);
        var baby = Assert.IsAssignableFrom<Baby>(inside);
        Assert.Equal(baby.AdultFish!.GetType(), egg.ToHatchAdultType);
        Assert.True(host.RunUntil(() => egg.hatched, 300), "the egg hatches");
        Assert.True(inside.GameObject.ActiveInHierarchy);
        Assert.True(host.RunUntil(() => Gone(egg), 60), "the hatched egg goes");
        Assert.True(Nest.TotalNests.Count >= 3, "the river's nests registered");
        // The errors logged are joined into the failure message, so a failing run names them.
        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level == LogLevel.Error).Select(l => l.Message)));
    }
}

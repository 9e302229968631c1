/*
 * Checks how the game's small living foods move, break and react to being hurt, using its
 * registered content. Host registers that content and fixes the random seed, and Make then clones
 * a prefab by its path. The tests run frames so that physics and behaviour take effect, and read
 * positions, velocities, joints or states. Where behaviour is random they look at many frames or
 * many objects and check limits, not exact values.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Creatures;

public sealed class LivingFoodTests
{
    /// <summary>
    /// Content has to be registered before Make can load a path. A fixed seed makes a random run
    /// repeatable, so changing it may change which behaviours turn up.
    /// </summary>
    private static GameHost Host(int seed = 1) => new(Content.GameContent.Register, seed: seed);

    private static T Make<T>(string path, Vector3 at) where T : Component
        => EngineObject.Instantiate(Resources.Load<GameObject>(path)!, at, Quaternion.Identity).GetComponent<T>()!;

    [Fact]
    public void Insect_UnderWater_IsHeldStill_AndInAMouthDoesNothingOfItsOwn()
    {
        using var host = Host();
        var insect = Make<Insect>("Food/Insect", new Vector3(0, -3, 0));
        host.RunFrames(2);
        insect.rigidbody!.Velocity = new Vector3(0, 5, 0);
        host.RunFrames(1);
        // The speed of 5 must be almost gone after one frame; what may remain is the push of a
        // single step.
        Assert.True(insect.rigidbody.Velocity.Length() < 0.2f, "under water only one step's push remains");
        Assert.False(insect.IsAboveWaterLevel);

        var flier = Make<Insect>("Food/Insect", new Vector3(5, -3, 0));
        var holder = CreatureFixture.SpawnBody<LivingEntity>("Holder", 1f, new Vector3(5, -20, 0));
        host.RunFrames(2);
        // The holder is 17 units away and never touches the insect. Being listed in Bitten is
        // enough to switch off the insect's own behaviour.
        flier.Bitten.Add(holder);
        flier.rigidbody!.Velocity = new Vector3(1, 0, 0);
        host.RunFrames(1);
        Assert.True(flier.rigidbody.Velocity.X > 0.5f, "a held insect is not stilled under water");
    }

    [Fact]
    public void Insect_AboveWater_CirclesItsSpot_AndSwitchesBetweenFlyingAndSettling()
    {
        using var host = Host(4);
        var insect = Make<Insect>("Food/Insect", new Vector3(0, 1.5f, 0));
        bool idled = false, flew = false;
        float farthest = 0f;
        for (int i = 0; i < 1200; i++)
        {
            host.RunFrames(1);
            // These flags stay true once set, so it is enough for either state to occur at some
            // time in the 1200 frames.
            idled |= insect.act == Insect.Act.Idle;
            flew |= insect.act == Insect.Act.Fly;
            farthest = MathF.Max(farthest, Vector3.Distance(insect.Transform.Position, new Vector3(0, 1.5f, 0)));
            Assert.True(insect.Transform.Position.Y > -0.5f, "an insect stays at the surface");
        }
        Assert.True(idled && flew, "the insect both flies and settles");
        Assert.True(farthest < 6f, $"it keeps to its spot, went {farthest} away");
    }

    [Fact]
    public void Plant_HangsOnItsSpring_ScalesItsAnchor_AndBreaksOffUnderAHardPull()
    {
        using var host = Host();
        var plant = Make<Bumph>("Food/Bumph", new Vector3(0, -5, 0));
        host.RunFrames(2);
        plant.Scale = 2f;
        // Scaling the plant must move the joint's anchor too, or the stalk would be attached in
        // the wrong place on the larger body.
        Assert.Equal(new Vector3(0, 0, -0.3f), plant.joint!.Anchor);
        Assert.Equal(new Vector3(2f), plant.Transform.LocalScale);
        // The plant needs time to settle on its spring before its rest position is taken;
        // otherwise later distances would include that first swing.
        host.RunSeconds(1f);
        var rest = plant.Transform.Position;
        plant.rigidbody!.AddForce(new Vector3(0, 0, 3f), ForceMode.Force);
        host.RunSeconds(1f);
        Assert.True(plant.joint.Alive(), "a light pull does not break the stalk");
        Assert.True(Vector3.Distance(rest, plant.Transform.Position) < 0.5f, "the plant stays at its place");

        // Each kick changes the speed by 60 whatever the mass. The loop ends as soon as the joint
        // breaks, with 30 frames as the limit.
        for (int i = 0; i < 30 && plant.joint.Alive(); i++)
        {
            plant.rigidbody.AddForce(new Vector3(0, 0, 60f), ForceMode.VelocityChange);
            host.RunFrames(1);
        }
        Assert.False(plant.joint.Alive(), "a hard pull breaks the stalk");
        host.RunSeconds(1f);
        Assert.True(Vector3.Distance(rest, plant.Transform.Position) > 2f, "a broken-off plant drifts away");
        // Amount is shared by all plants, so it is read just before the removal and only the
        // difference is checked.
        int before = Bumph.Amount;
        plant.Remove();
        host.RunFrames(1);
        Assert.Equal(before - 1, Bumph.Amount);
    }

    [Fact]
    public void SwampMound_BurstsIntoTwoToFivePieces_PushedOnlyWhenACreatureBrokeIt()
    {
        using var host = Host(7);
        // Slots 0 to 5 count bursts by their number of pieces, and slot 6 gathers six or more.
        var counts = new int[7];
        bool pushed = false, still = true;
        // The killer floats 30 units below the mounds, so it matters only as the named source of
        // the damage.
        var killer = CreatureFixture.SpawnBody<LivingEntity>("Killer", 1f, new Vector3(0, -40, 0));
        for (int i = 0; i < 200; i++)
        {
            var mound = Make<SwampHiddenFood>("Food/SwampMound", new Vector3(i * 3f, -10, 0));
            host.RunFrames(1);
            // Morsels from earlier mounds are still around, so a snapshot is subtracted to find
            // the pieces of this one.
            var before = Morsels();
            bool byCreature = i % 2 == 0;
            mound.TakeDamage(mound.MaxHealth * 1.5f, byCreature ? killer : null, LivingEntity.DamageType.Normal);
            host.RunFrames(1);
            var made = Morsels().Except(before).ToList();
            counts[Math.Min(made.Count, 6)]++;
            foreach (var m in made)
            {
                float speed = m.GetComponent<Rigidbody>()!.Velocity.Length();
                // One fast piece is enough to prove the push, while a single fast piece from a
                // mound without a killer spoils the other flag.
                if (byCreature) pushed |= speed > 0.3f;
                else still &= speed < 0.3f;
            }
            Assert.False(mound.Alive(), "a burst mound is gone");
        }
        Assert.Equal(0, counts[0] + counts[1] + counts[6]);
        Assert.True(counts[2] > 0 && counts[3] > 0 && counts[4] > 0, string.Join(",", counts));
        Assert.True(counts[2] > counts[5], "five pieces are the rarest burst");
        Assert.True(pushed, "pieces of a mound a creature broke fly off");
        Assert.True(still, "pieces of a mound the environment broke are not pushed");
    }

    /// <summary>
    /// The filter leaves out destroyed morsels, and the set gives a fixed snapshot to compare with.
    /// </summary>
    private static HashSet<SimpleFood> Morsels() => EngineObject.FindObjectsByType<SimpleFood>().Where(f => f.Alive()).ToHashSet();

    /// <summary>
    /// The smaller damage leaves the sardine health to spare, yet IsDead must still become true:
    /// here it means stopped, not out of health.
    /// </summary>
    [Theory]
    [InlineData(0.0001f)]
    [InlineData(1f)]
    public void Sardine_AnyHurt_StopsItsSwimAndFlocking_EvenIfItSurvives(float damage)
    {
        using var host = Host();
        var sardine = Make<Sardine>("Food/Sardine", new Vector3(0, -5, 0));
        var boid = sardine.GameObject.AddComponent<Boid>();
        host.RunFrames(2);
        sardine.TakeDamage(damage, null, LivingEntity.DamageType.Normal);
        Assert.True(sardine.IsDead);
        // The swim is animated through the renderer's _Speed property, so the test reads it back
        // from there: 0 is still and 1 is swimming.
        var block = new MaterialPropertyBlock();
        sardine.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        Assert.Equal(0f, block.GetFloat("_Speed"));
        Assert.False(boid.Enabled);
        // Clearing IsDead has to undo both effects, so the setter works in either direction.
        sardine.IsDead = false;
        sardine.GetComponent<MeshRenderer>()!.GetPropertyBlock(block);
        Assert.Equal(1f, block.GetFloat("_Speed"));
        Assert.True(boid.Enabled);
    }

    [Fact]
    public void Shrimp_SinksTumbling_ThenCrawlsSideways_AndAHurtStillsIt()
    {
        using var host = Host(2);
        var ground = new GameObject("Bed") { Layer = 8 };
        // The box is 1 high, so its top lies at -10 and the shrimp has 6 units to sink.
        ground.Transform.Position = new Vector3(0, -10.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200, 1, 200);
        var shrimp = Make<Shrimp>("Food/Shrimp", new Vector3(0, -4, 0));
        Assert.True(host.RunUntil(() => shrimp.IsGrounded, 3000), "the shrimp reaches the bed and finds it");
        // Two seconds of settling keep the landing itself from being counted as crawling.
        host.RunSeconds(2f);
        var start = shrimp.Transform.Position;
        host.RunSeconds(3f);
        Assert.True(Vector3.Distance(start, shrimp.Transform.Position) > 0.2f, "a grounded shrimp crawls");
        // The damage is tiny and no frame follows, so both the state and the animation have to
        // stop within the call.
        shrimp.TakeDamage(0.001f, null, LivingEntity.DamageType.Normal);
        Assert.True(shrimp.IsDead);
        Assert.False(shrimp.GetComponent<Animation>()!.IsPlaying());
    }
}

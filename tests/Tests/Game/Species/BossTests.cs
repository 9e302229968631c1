/*
 * Checks the boss creatures: who earns an achievement by killing them and on which map, what they
 * will hunt or eat, and how the arapaima gulps and the mosasaur dives. Most tests load a map
 * through a fixture and spawn creatures that are held still and outside their own control; a test
 * that needs one to move or decide releases it afterwards. Kills go through TakeDamage, where the
 * last attacker matters, or through real bites by scripted input. Tests about stored progress open
 * a second host on the same data folder after the first is disposed.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.Player;
using Xunit;
using Ach = Game.SteamStatsAndAchievements.Achievement;

namespace Tests.Game.Species;

/// <summary>The bosses: their death achievements, the great white's prey window and the arapaima's gulp.</summary>
public sealed class BossTests
{
    /// <summary>
    /// All four are checked after each kill, so that a boss granting the wrong achievement, or a
    /// second one, is noticed too.
    /// </summary>
    private static readonly Ach[] BossAchievements = { Ach.ACH_ARAPAIMA, Ach.ACH_KING_OF_THE_OCEAN, Ach.ACH_MEGALODON, Ach.ACH_MOSA };

    /// <summary>
    /// Uses a kind the fixture already holds and loads it from the content otherwise. The creature
    /// is returned kinematic and externally controlled, so it stays where it is put until the
    /// caller changes that.
    /// </summary>
    private static LivingEntity Spawn(PlayerFixture f, string kind, Vector3 at)
    {
        var creature = NpcGenerator.SpawnFinal(f.Kinds.TryGetValue(kind, out var k) ? k : f.ContentKind(kind), at, false, 1f);
        creature.IsContolledExternaly = true;
        creature.rigidbody!.IsKinematic = true;
        return creature;
    }

    /// <summary>
    /// The pike is loaded before play starts. A dataDir is passed by tests that read the progress
    /// again afterwards.
    /// </summary>
    private static PlayerFixture Fixture(string map, string? dataDir = null)
    {
        var f = new PlayerFixture(scene: map, bare: true, dataDir: dataDir);
        f.ContentKind("Pike");
        f.Play();
        return f;
    }

    /// <summary>
    /// The great white boss grants a different achievement on each of two maps and none on others.
    /// The row with "alpha map" shows that the map name is matched with its case.
    /// </summary>
    [Theory]
    // boss, map, whether the player's creature dealt the last damage, the achievement granted (null: none)
    [InlineData("Arapaima", "River map", true, Ach.ACH_ARAPAIMA)]
    [InlineData("Arapaima", "River map", false, null)]
    [InlineData("Arapaima", "River2Map", true, null)]
    [InlineData("Arapaima", "Beta map", true, null)]
    [InlineData("GreatWhiteBoss", "Alpha map", true, Ach.ACH_KING_OF_THE_OCEAN)]
    [InlineData("Megalodon", "Great map", true, Ach.ACH_MEGALODON)]
    [InlineData("GreatWhiteBoss", "Great map", true, Ach.ACH_MEGALODON)]
    [InlineData("GreatWhiteBoss", "Alpha map", false, null)]
    [InlineData("GreatWhiteBoss", "alpha map", true, null)]
    [InlineData("GreatWhiteBoss", "River map", true, null)]
    [InlineData("Mosasaurus", "Great map", true, Ach.ACH_MOSA)]
    [InlineData("Mosasaurus", "Great map", false, null)]
    [InlineData("Mosasaurus", "Alpha map", true, null)]
    [InlineData("SpermWhale", "Great map", true, null)]
    public void ABossKilled_GrantsItsAchievementOnce_OnlyOnItsMap_AndOnlyToThePlayersLastBlow(string boss, string map, bool byPlayer, Ach? granted)
    {
        using var f = Fixture(map);
        var player = Spawn(f, "Pike", new Vector3(100f, -5f, 100f));
        player.GameObject.AddComponent<PlayerController>();
        // A second pike without a player controller, to deal the blows that must not count as the
        // player's.
        var other = Spawn(f, "Pike", new Vector3(110f, -5f, 100f));
        f.Host.RunFrames(3);
        for (int round = 0; round < 2; round++)
        {
            var b = Spawn(f, boss, new Vector3(100f, -5f, 120f + 20f * round));
            f.Host.RunFrames(3);
            Assert.True(b.IsBoss);
            // Hurt first by one, finished by the other.
            b.TakeDamage(1f, byPlayer ? other : player, LivingEntity.DamageType.Normal);
            // The first hit comes from the opposite side, so the result shows that the finishing
            // blow decides and not the first. One more than the remaining health makes sure it
            // kills.
            b.TakeDamage(b.Health + 1f, byPlayer ? player : other, LivingEntity.DamageType.Normal);
            f.Host.RunFrames(3);
            Assert.True(b.Dead);
        }
        // When nothing is to be granted, the comparison with null is false for each id, so all
        // four must still be locked.
        foreach (var id in BossAchievements) Assert.Equal(id == granted, SteamStatsAndAchievements.IsAchieved(id));
        // Two kills, one grant: the second boss finds it achieved and shows no second dialog.
        Assert.Equal(granted is null ? 0 : 1, EngineObject.FindObjectsByType<ArchievementDialogue>(includeInactive: true).Count);
    }

    [Fact]
    public void ABossTornDownWithItsScene_OrWithTheProgram_GrantsNothing_EvenWhenThePlayerHurtItLast()
    {
        // A folder of its own keeps the stored progress apart from other runs and lets the second
        // host read what the first one saved.
        var dir = Directory.CreateTempSubdirectory("kelpvane-boss").FullName;
        try
        {
            using (var f = Fixture("River map", dir))
            {
                // The player comes first, so the scene's teardown reaches the boss while the player still lives.
                var player = Spawn(f, "Pike", new Vector3(100f, -5f, 100f));
                player.GameObject.AddComponent<PlayerController>();
                var boss = Spawn(f, "Arapaima", new Vector3(100f, -5f, 120f));
                f.Host.RunFrames(3);
                int deaths = 0;
                // The scene's teardown is expected to raise the death event once. Without that
                // count, the missing achievement could merely mean that no death was ever
                // reported.
                boss.OnDeath += () => deaths++;
                boss.TakeDamage(0.5f * boss.Health, player, LivingEntity.DamageType.Normal);
                // An empty scene whose sole use is to make the host leave the map.
                SceneManager.Register("Elsewhere", static () => { });
                f.Host.Load("Elsewhere");
                f.Host.RunFrames(2);
                Assert.Equal(1, deaths);
                Assert.False(SteamStatsAndAchievements.IsAchieved(Ach.ACH_ARAPAIMA), "a scene change is no kill");

                // The second half needs a new player and boss, as the old ones went with their
                // scene. This time the boss is hurt to half and left alive, and closing the using
                // block ends the program around it.
                f.Host.Load("River map");
                f.Map.Play();
                player = Spawn(f, "Pike", new Vector3(100f, -5f, 100f));
                player.GameObject.AddComponent<PlayerController>();
                boss = Spawn(f, "Arapaima", new Vector3(100f, -5f, 120f));
                f.Host.RunFrames(3);
                boss.TakeDamage(0.5f * boss.Health, player, LivingEntity.DamageType.Normal);
            }
            // The program quit with the hurt boss in it; the next run finds nothing unlocked.
            using var next = new GameHost(Content.GameContent.Register, dataDir: dir);
            Assert.False(SteamStatsAndAchievements.IsAchieved(Ach.ACH_ARAPAIMA), "quitting is no kill");
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// A living creature has to be larger than a corpse: 1.75 against 0.95. The last row is the
    /// corpse's size while still alive and is refused, and having hurt the boss makes even 0.5
    /// acceptable.
    /// </summary>
    [Theory]
    // the other creature's scale, whether it is dead, whether it hurt the boss last, whether the boss would eat it
    [InlineData(1.7f, false, false, false)]
    [InlineData(1.75f, false, false, true)]
    [InlineData(0.5f, false, true, true)]
    [InlineData(0.9f, true, false, false)]
    [InlineData(0.95f, true, false, true)]
    [InlineData(0.95f, false, false, false)]
    public void TheGreatWhiteBoss_GoesOnlyForBigPrey_Corpses_AndWhoeverHurtItLast(float scale, bool dead, bool hurtIt, bool eats)
    {
        using var f = Fixture("Alpha map");
        var boss = (GreatWhiteBoss)Spawn(f, "GreatWhiteBoss", new Vector3(100f, -5f, 100f));
        var other = Spawn(f, "Pike", new Vector3(100f, -5f, 110f));
        f.Host.RunFrames(3);
        other.Scale = scale;
        if (hurtIt) boss.TakeDamage(0.1f, other, LivingEntity.DamageType.Normal);
        // The killing blow has no attacker, and the boss is not the one hit, so a corpse row does
        // not also become a case of someone having hurt the boss.
        if (dead) other.TakeDamage(other.Health + 0.01f, null, LivingEntity.DamageType.Normal);
        f.Host.RunFrames(2);
        Assert.Equal(eats, boss.CanEatThisTing(other));
        // Bumping into it, the boss starts a hunt only for what it would eat.
        boss.StopHunting(boss.TargetToEat);
        // Together with the ended hunt, this removes whatever the frames before may have started,
        // so a target seen afterwards comes from the bump.
        boss.state = LivingEntity.State.Idle;
        // The pike is released from the hold that Spawn put on it and moved into the boss's mouth;
        // the boss itself stays fixed.
        other.rigidbody!.IsKinematic = false;
        other.rigidbody.Position = boss.GetComponentInChildren<Eater>(true)!.Transform.Position;
        f.Host.RunFrames(3);
        Assert.Equal(eats, ReferenceEquals(boss.TargetToEat, other));
    }

    /// <summary>
    /// The limit is strict: meat worth exactly 30 is refused and 30.5 is eaten.
    /// </summary>
    [Theory]
    [InlineData(30f)]
    [InlineData(30.5f)]
    [InlineData(120f)]
    public void TheGreatWhiteBoss_EatsMeatOnlyWhenItIsWorthMoreThan30(float worth)
    {
        using var f = Fixture("Alpha map");
        var boss = (GreatWhiteBoss)Spawn(f, "GreatWhiteBoss", new Vector3(100f, -5f, 100f));
        var meat = EngineObject.Instantiate(Resources.Load<GameObject>("Food/Meat/Meat1")!, new Vector3(100f, -5f, 110f), Quaternion.Identity).GetComponent<Meat>()!;
        meat.BonusValue = worth;
        f.Host.RunFrames(2);
        Assert.Equal(worth > 30f, boss.CanEatThisTing(meat));
    }

    /// <summary>
    /// A tenth of air is paid at 0.95 but not at 0.9, so having more than the cost is not enough;
    /// the gulp needs nearly full lungs.
    /// </summary>
    [Theory]
    [InlineData(0.95f, true)]
    [InlineData(0.9f, false)]
    [InlineData(0.5f, false)]
    public void TheArapaimasGulp_WithAirToSpare_CostsATenth_AndBlowsABurstOfBubbles(float oxygen, bool bubbles)
    {
        using var f = Fixture("River map");
        var fish = (Arapaima)Spawn(f, "Arapaima", new Vector3(100f, -5f, 100f));
        f.Host.RunFrames(3);
        Assert.Equal(3, fish.bubbleEmitters.Count);
        var lungs = fish.breathing!;
        // Normal breathing is stopped so that the gulp alone can change the oxygen, as from 0.95
        // to 0.85.
        lungs.Speed = 0f;
        lungs.Oxygen = oxygen;
        fish.Cast(ThingAction.Type.Eat, true);
        // The burst comes in rounds, so these frames give it time to finish before the particles
        // are counted: 100 on each of the three emitters, 300 in all.
        f.Host.RunFrames(30);
        Assert.Equal(bubbles ? oxygen - 0.1f : oxygen, lungs.Oxygen, 4);
        int count = fish.bubbleEmitters.Sum(e => e.ParticleCount);
        // Ten rounds of ten on each emitter.
        Assert.Equal(bubbles ? 10 * 10 * fish.bubbleEmitters.Count : 0, count);
    }

    /// <summary>
    /// The spot is a float array because attribute arguments cannot hold a Vector3. The second map
    /// plays the same fight and must leave the achievement locked.
    /// </summary>
    [Theory]
    // map, a spot in its open water, whether the kill wins the achievement
    [InlineData("River map", new[] { 180f, -6f, 79f }, true)]
    [InlineData("River2Map", new[] { 196f, -4f, 206f }, false)]
    public void ThePlayersCreature_BitesTheArapaimaToDeath_AndWinsTheRiverQueen_OnlyOnTheRiver(string map, float[] spot, bool wins)
    {
        var dir = Directory.CreateTempSubdirectory("kelpvane-boss").FullName;
        try
        {
            using (var host = new GameHost(Content.GameContent.Register, seed: 5, dataDir: dir))
            {
                var input = new ScriptedInput();
                // The scripted source is installed before the map is loaded, and the trigger
                // values set further down reach the player's creature through it.
                Input.SetSource(input);
                Gameplay.Instance.GameMode = Gameplay.Mode.Deathmatch;
                host.Load(map);
                host.RunUntil(() => Gameplay.Instance.IsLoaded && Map.Instance.Alive(), 600);
                Gameplay.Instance.ControllerOn = true;
                var at = new Vector3(spot[0], spot[1], spot[2]);
                var me = NpcGenerator.SpawnFinal(Resources.Load<LivingEntity>("NPCS/Pike")!, at, false, 1f);
                me.GameObject.AddComponent<PlayerController>();
                var boss = NpcGenerator.SpawnFinal(Resources.Load<LivingEntity>("NPCS/Arapaima")!, at + new Vector3(0f, 0f, 6f), false, 1f);
                boss.IsContolledExternaly = true;
                boss.rigidbody!.IsKinematic = true;
                host.RunFrames(30);
                // Worn down by the river, the boss has one bite left in it; the player's bites finish it.
                boss.Health = 0.01f;
                // The position of the eater is used as the mouth, since that is where prey has to
                // be for a bite.
                var mouth = me.GetComponentInChildren<Eater>(true)!.Transform;
                for (int i = 0; i < 600 && !boss.Dead; i++)
                {
                    // The player's creature may move, so the boss is put back in front of its
                    // mouth each frame, half its scale ahead. The check for being alive guards
                    // against a body that is already gone.
                    if (boss.Alive()) boss.rigidbody.Position = mouth.Position + me.Transform.Forward * (0.5f * boss.Scale);
                    // Twenty frames pressed and twenty released make a new press every 40 frames,
                    // up to 15 within the limit, so one missed bite does not fail the test.
                    input.SetAxis(GamepadAxis.RightTrigger, i % 40 < 20 ? 1f : 0f);
                    host.RunFrames(1);
                }
                input.Clear();
                Assert.True(boss.Dead, "the player's bites kill the boss");
                Assert.Equal(wins, SteamStatsAndAchievements.IsAchieved(Ach.ACH_ARAPAIMA));
            }
            // Kept by the progress store for the next run.
            using var next = new GameHost(Content.GameContent.Register, dataDir: dir);
            Assert.Equal(wins, SteamStatsAndAchievements.IsAchieved(Ach.ACH_ARAPAIMA));
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The orca is hunted at 0.5, far below the size at which a pike becomes worthwhile, which lies
    /// between 1.7 and 1.8.
    /// </summary>
    [Theory]
    // the kind it meets, that creature's scale, whether the sperm whale goes for it
    [InlineData("Orca", 0.5f, true)]
    [InlineData("Pike", 1.7f, false)]
    [InlineData("Pike", 1.8f, true)]
    public void TheSpermWhale_HuntsAnyOrcaItMeets_AndOtherwiseOnlyBigPrey(string kind, float scale, bool hunts)
    {
        using var f = Fixture("Great map");
        var whale = Spawn(f, "SpermWhale", new Vector3(100f, -5f, 100f));
        // Control goes back to the whale so that its own behaviour can choose a target; its body
        // stays held in place.
        whale.IsContolledExternaly = false;
        // It starts 90 units away, and the check below makes sure that it is not a target yet, so
        // a later hunt comes from the meeting.
        var other = Spawn(f, kind, new Vector3(100f, -5f, 190f));
        f.Host.RunFrames(3);
        other.Scale = scale;
        Assert.NotSame(other, whale.TargetToEat);
        // It swims into the whale's view.
        other.rigidbody!.Position = new Vector3(100f, -5f, 100f + 2f * whale.Scale);
        // The new place is twice the whale's scale ahead of it, and a second's worth or so of
        // frames lets it notice and decide.
        f.Host.RunFrames(60);
        Assert.Equal(hunts, ReferenceEquals(whale.TargetToEat, other));
    }

    [Fact]
    public void TheMosasaur_DivesWhenItSprints_TrimmingItsSail_AndSteersWithItsFlippers()
    {
        using var f = Fixture("Great map");
        // Held in place (a free one at full speed would stop swimming, as a sail fish under a player's hand does).
        var mosa = (Mosasaurus)Spawn(f, "Mosasaurus", new Vector3(100f, -40f, 100f));
        f.Host.RunFrames(3);
        var sail = mosa.Sail!;
        // Read before the first sprint, as the full drag against which both the halved and the
        // restored values are compared.
        float own = sail.Drag;
        var sprint = mosa.Animation!.GetState(Mosasaurus.SprintClip)!;
        for (int i = 0; i < 60; i++)
        {
            // Energy and both flags are renewed each frame so that the sprint does not end before
            // the dive and the animation have built up.
            mosa.Energy = 1f;
            mosa.IsSwimming = mosa.IsSprinting = true;
            f.Host.RunFrames(1);
        }
        float pitch = Quat.ToEuler(mosa.TargetRotation).X;
        Assert.InRange(pitch, 3f, 60f);
        Assert.Equal(own / 2f, sail.Drag, 4);
        // The sail's own drag stays stored in SAILDRAG while the sail runs at half, so there is a
        // value to restore when the sprint ends.
        Assert.Equal(own, mosa.SAILDRAG);
        Assert.True(sprint.Weight > 0.5f, "the sprint stroke plays");

        // Cruising, and turning right: the sail drags in full again and its flippers steer, each turned from its pose, not round and round.
        mosa.IsSprinting = false;
        // The last joint of the left flipper is followed, and its rotation at this moment is the
        // pose from which its swing is measured.
        var hind = mosa.LeftFlipper[^1];
        var rest = hind.LocalRotation;
        float widest = 0f;
        for (int i = 0; i < 120; i++)
        {
            var e = Quat.ToEuler(mosa.Transform.Rotation);
            // The goal is moved to 60 degrees right of the current heading each frame, so the turn
            // is never completed and the flippers have to keep steering.
            mosa.TargetRotation = Quat.Euler(0f, e.Y + 60f, 0f);
            mosa.IsSwimming = true;
            f.Host.RunFrames(1);
            // The largest deviation is kept, as a rotation added to itself frame after frame would
            // pass 90 degrees at some time even if it ended near the start. The lower limit of 1
            // shows that the flipper moved at all.
            widest = MathF.Max(widest, Quat.Angle(rest, hind.LocalRotation));
        }
        Assert.Equal(own, sail.Drag, 4);
        Assert.True(sprint.Weight < 0.5f, "the sprint stroke stops");
        // DeltaAngle brings the angle into a signed range, so a steer of 355 degrees counts as -5,
        // to the left, and fails.
        Assert.True(Mathf.DeltaAngle(0f, Quat.ToEuler(mosa.Rot).Y) > 5f, "the flippers steer into the turn");
        Assert.InRange(widest, 1f, 90f);
    }
}

/*
 * Casts each active ability once or more on creatures in a small map and checks its effect against
 * worked numbers: damage, stuns, cooldowns, experience, group leadership, materials and layers. A
 * test builds its ability and creatures through AbilityFixture, runs at least one frame so that
 * the creatures have started, then calls Activate directly and steps the host by frames or
 * seconds. Timed effects are caught between two checks, one shortly before the expected moment and
 * one shortly after. Each test has its own host, and a setup callback can replace registered
 * resources before play begins.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>What each active kind's cast does, at worked numbers.</summary>
public sealed class ActiveKindTests
{
    /// <summary>
    /// A pulse hits with the gauge's current value, divided by the squared distance. Each pulse
    /// costs 0.2 of the gauge, so the second deals 0.8 of the first. At distance 0.5 the division
    /// would give four times the damage, but the result stays at the base value. At 1.73 the
    /// divisor is 2.9929, which turns the 3 second stun into about 1.002 seconds.
    /// </summary>
    [Fact]
    public void ElectricShock_PulsesSpendTheGauge_AndHitByTheSquareOfTheDistanceInCasterScales()
    {
        using var host = AbilityFixture.Host();
        var shock = AbilityFixture.Ability<ElectricShock>();
        var eel = AbilityFixture.Creature<ElectricEel>(Vector3.Zero, active: shock);
        var view = AbilityFixture.See(eel);
        var touching = AbilityFixture.Creature<LivingEntity>(new Vector3(0.5f, 0f, 0f), name: "Touching");
        var edge = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 1.73f), name: "Edge");
        var beyond = AbilityFixture.Creature<LivingEntity>(new Vector3(-1.8f, 0f, 0f), name: "Beyond");
        var kin = AbilityFixture.Creature<ElectricEel>(new Vector3(0f, 0.5f, 0f), name: "Kin");
        host.RunFrames(1);
        // The perception list is filled by hand, which fixes who is seen and in which order; the
        // checks on the hits below rely on touching coming before edge. Kin is as close as
        // touching, so only its kind can spare it.
        view.thingsIn.AddRange(new ActiveThing[] { touching, edge, beyond, kin });
        var hits = new List<(ActiveThing Target, float Damage)>();
        eel.BeforeDealDamage += (target, damage, _) => hits.Add((target, damage));
        var stuns = new Dictionary<LivingEntity, float>();
        // Keeps only the latest stun of each creature, so the values checked at the end are not
        // sums over the pulses.
        foreach (var c in new[] { touching, edge, beyond, kin }) c.OnStun += s => stuns[c] = s;

        eel.PassiveValue = 1f;
        shock.Activate(eel);
        Assert.Equal(2f, eel.ActiveCooldown);
        // Waits for nearly empty and not for exactly zero, because repeated float subtraction may
        // leave a small remainder.
        Assert.True(host.RunUntil(() => eel.PassiveValue <= 0.05f, 400), "the pulses spend the gauge");

        float baseDamage = LivingEntity.CalculateDamage(1f);
        var first = hits.Take(2).ToArray();
        Assert.Equal(touching, first[0].Target);
        Assert.Equal(baseDamage, first[0].Damage, 5);
        Assert.Equal(edge, first[1].Target);
        Assert.Equal(baseDamage / (1.73f * 1.73f), first[1].Damage, 5);
        Assert.Equal(10, hits.Count); // five striking pulses, two creatures each
        Assert.Equal(0.8f * baseDamage, hits[2].Damage, 5);
        Assert.DoesNotContain(hits, h => h.Target == beyond || h.Target == kin);
        Assert.Equal(3f, stuns[touching], 4);
        Assert.Equal(3f / (1.73f * 1.73f), stuns[edge], 4);
        Assert.InRange(stuns[edge], 0.99f, 1.01f);
    }

    /// <summary>
    /// A follower costs 0.0125 experience, so 0.02 leaves 0.0075. Exactly 0.0125 is not enough at
    /// level 1, for the player or for others, and nothing is paid. At level 2 with no experience
    /// the mother drops to level 1 and keeps that level's requirement less 0.0125; the -1 in that
    /// row only marks that the test works this value out itself.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, false, true, 0.0075f, 1)]
    [InlineData(0.0125f, 1, false, false, 0.0125f, 1)]
    [InlineData(0.0125f, 1, true, false, 0.0125f, 1)]
    [InlineData(0f, 2, true, true, -1f, 1)]
    public void Pop_PaysExperienceOrALevel_AndAtLevelOneWithoutEnoughNobodySpawns(float experience, int level, bool player,
        bool spawns, float experienceAfter, int levelAfter)
    {
        using var host = AbilityFixture.Host();
        var pop = AbilityFixture.Ability<Pop>();
        pop.PrefabToSpawn = Tests.Game.World.MapFixture.Creature("Follower");
        // Sets the size at which the follower must appear, checked as its scale further down.
        pop.PrefabToSpawn.MinSize = 0.3f;
        var mother = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, active: pop, name: "Mother");
        if (player) AbilityFixture.Player(mother);
        host.RunFrames(1);
        mother.Level = level;
        mother.Experience = experience;
        // Measured before the cast, because the cast itself changes the level that the requirement
        // depends on.
        float required = level > 1 ? RequiredAtLevelBelow(mother) : 0f;

        pop.Activate(mother);
        Assert.Equal(0.5f, mother.ActiveCooldown);
        Assert.Equal(levelAfter, mother.Level);
        Assert.Equal(experienceAfter < 0f ? required - 0.0125f : experienceAfter, mother.Experience, 5);
        Assert.Equal(spawns ? 1 : 0, LivingEntity.FishAmountList.GetValueOrDefault("Follower"));
        if (!spawns)
        {
            Assert.Null(mother.Group);
            return;
        }
        var group = mother.Group!;
        Assert.Same(mother, group.Leader);
        Assert.True(group.PermanentLeader);
        Assert.Equal(0.1f, group.DensityIntensity);
        var follower = group.LivingEntityes.Single(m => m != mother);
        Assert.Equal(0.3f, follower.Scale, 4);

        // A second follower joins the same group, which packs a tenth per member.
        mother.Experience = 0.5f;
        pop.Activate(mother);
        Assert.Equal(3, group.LivingEntityes.Count);
        Assert.Equal(0.3f, group.Density, 4);
    }

    // The required experience of the level below, measured on a twin at that level.
    private static float RequiredAtLevelBelow(LivingEntity e)
    {
        // Lowers the given creature by one level, reads the requirement and raises it again. The
        // scale is compared afterwards to prove that the round trip left its size as it was, since
        // the test goes on with this same creature.
        float scale = e.Scale;
        e.Level -= 1;
        float required = e.GetRequiredExp();
        e.Level += 1;
        Assert.Equal(scale, e.Scale, 4);
        return required;
    }

    /// <summary>
    /// The fade starts at -0.2 and rises by 0.1 per second: 0.3 after 5 seconds, and 0.5 after 7,
    /// when the renderer is switched off. The ground's top at -0.2 is near enough to burrow in.
    /// </summary>
    [Fact]
    public void SandHide_BurrowsOnTheGround_FadesOut_AndComesOutWhenHurtOrCastAgain()
    {
        using var host = AbilityFixture.Host();
        AbilityFixture.Ground(-0.2f);
        var hide = AbilityFixture.Ability<SandHide>();
        var flounder = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, active: hide);
        var body = AbilityFixture.Renderer(flounder);
        var baseMaterial = body.BaseMaterial!;
        host.RunFrames(1);
        flounder.IsContolledExternaly = true;

        hide.Activate(flounder);
        Assert.True(flounder.Invisible);
        // The reference is kept so that the copy can be checked as destroyed after the creature
        // has come out and its renderer no longer points to it.
        var camo = body.Renderer!.SharedMaterial!;
        Assert.NotSame(baseMaterial, camo);
        Assert.Equal(-0.2f, camo.GetFloat("_Fade"), 4);
        Assert.Equal(ShadowCastingMode.Off, body.Renderer.ShadowCastingMode);

        host.RunSeconds(5f);
        Assert.InRange(camo.GetFloat("_Fade"), 0.29f, 0.31f);
        Assert.True(body.Renderer.Enabled);
        Assert.True(host.RunUntil(() => !body.Renderer.Enabled, 150), "the renderer goes off once the fade passes 0.5");
        Assert.InRange(Time.GameTime, 7f, 7.2f);

        // A second cast brings it out, hands the base material back and frees the camouflage copy.
        hide.Activate(flounder);
        Assert.False(flounder.Invisible);
        Assert.True(body.Renderer.Enabled);
        Assert.Same(baseMaterial, body.Renderer.SharedMaterial);
        Assert.Equal(ShadowCastingMode.On, body.Renderer.ShadowCastingMode);
        // Destruction takes effect with the frame, so the copy is looked at only after one more
        // has run.
        host.RunFrames(1);
        Assert.False(camo.Alive());

        // Hidden again, a hit brings it out at once.
        host.RunSeconds(3.1f);
        // The wait before this cast is longer than the 3 second cooldown that the ability starts.
        hide.Activate(flounder);
        Assert.True(flounder.Invisible);
        flounder.TakeDamage(0.01f, null, LivingEntity.DamageType.Normal);
        Assert.False(flounder.Invisible);
        Assert.Same(baseMaterial, body.Renderer.SharedMaterial);
    }

    [Fact]
    public void SandHide_WithoutACamouflageCopy_LeavesTheSharedMaterialAlone()
    {
        // A material asset without the camouflage material: no copy can be made.
        using var host = AbilityFixture.Host(() => Resources.Register(MaterialManager.AssetPath, new MaterialManager()));
        AbilityFixture.Ground(-0.2f);
        var hide = AbilityFixture.Ability<SandHide>();
        var flounder = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, active: hide);
        var body = AbilityFixture.Renderer(flounder);
        var shared = body.BaseMaterial!;
        // A known value that the fade would overwrite: burrowing begins at -0.2, so finding 0
        // after a second proves that nothing wrote to the shared material.
        shared.SetFloat("_Fade", 0f);
        host.RunFrames(1);
        flounder.IsContolledExternaly = true;
        hide.Activate(flounder);
        // Hiding does not depend on the camouflage: the creature counts as invisible although its
        // look is unchanged and an error is logged.
        Assert.True(flounder.Invisible);
        host.RunSeconds(1f);
        Assert.Same(shared, body.Renderer!.SharedMaterial);
        Assert.Equal(0f, shared.GetFloat("_Fade"));
        Assert.True(host.Logged("Get camo mat does not work for material", LogLevel.Error));
    }

    [Fact]
    public void SandHide_InOpenWater_OnlyStartsTheCooldown()
    {
        using var host = AbilityFixture.Host();
        // The ground lies 5 units below, too far to burrow, so the cast leaves visibility and
        // material alone but still costs its 3 seconds.
        AbilityFixture.Ground(-5f);
        var hide = AbilityFixture.Ability<SandHide>();
        var flounder = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, active: hide);
        var body = AbilityFixture.Renderer(flounder);
        host.RunFrames(1);
        hide.Activate(flounder);
        Assert.False(flounder.Invisible);
        Assert.Equal(3f, flounder.ActiveCooldown);
        Assert.Same(body.BaseMaterial, body.Renderer!.SharedMaterial);
    }

    /// <summary>
    /// The caster has scale 2, so the limit is 1 and must be undercut: 0.99 is stunned, 1 is not. A
    /// sardine of scale 1 is struck all the same, and it dies where a creature would be stunned for
    /// 4 seconds.
    /// </summary>
    [Theory]
    [InlineData(0.99f, false, true)]
    [InlineData(1f, false, false)]
    [InlineData(1f, true, true)]
    public void UltrasoundStun_After2Point8Seconds_StunsWhatIsSmallerThanHalfTheCaster(float preyScale, bool sardine, bool stunned)
    {
        using var host = AbilityFixture.Host();
        var sonar = AbilityFixture.Ability<UltrasoundStun>();
        var dolphin = AbilityFixture.Creature<Dolphin>(Vector3.Zero, scale: 2f, active: sonar);
        ActiveThing prey = sardine ? Sardine(new Vector3(0f, 0f, 3f), preyScale) : AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 3f), preyScale);
        // At scale 0.5 it is well under the size limit, so its size cannot be what keeps it from
        // being stunned.
        var otherDolphin = AbilityFixture.Creature<Dolphin>(new Vector3(0f, 0f, 4.5f), scale: 0.5f);
        float? stun = null;
        if (prey is LivingEntity creature) creature.OnStun += s => stun = s;
        host.RunFrames(1);

        sonar.Activate(dolphin);
        Assert.Equal(12f, dolphin.ActiveCooldown);
        // 2.7 seconds and then 0.2 more enclose the strike at 2.8: nothing may have happened by
        // the first check, and everything must have by the second.
        host.RunSeconds(2.7f);
        Assert.Null(stun);
        Assert.False(prey is Sardine { IsDead: true });
        host.RunSeconds(0.2f);
        // An unstunned creature leaves stun null, and null == 4f is false, so one comparison
        // covers both a missing stun and one of the wrong length.
        bool got = prey is Sardine s2 ? s2.IsDead : stun == 4f;
        Assert.Equal(stunned, got);
        Assert.False(otherDolphin.Stunned);
    }

    [Fact]
    public void UltrasoundStun_WhoseCallerDiesBeforeTheStrike_StunsNothing()
    {
        using var host = AbilityFixture.Host();
        var sonar = AbilityFixture.Ability<UltrasoundStun>();
        var dolphin = AbilityFixture.Creature<Dolphin>(Vector3.Zero, scale: 2f, active: sonar);
        var prey = AbilityFixture.Creature<LivingEntity>(new Vector3(0f, 0f, 3f), 0.3f);
        host.RunFrames(1);
        sonar.Activate(dolphin);
        host.RunSeconds(1f);
        // Dies 1 second after the cast, with the strike still 1.8 seconds off; the 2 seconds that
        // follow run past it. The prey's 0.3 is far below the limit, so only the death can have
        // saved it.
        dolphin.Health = -1f;
        host.RunSeconds(2f);
        Assert.False(prey.Stunned);
    }

    private static Sardine Sardine(Vector3 at, float scale)
    {
        // Uses the same layer, collider radius and gravity-free body as the fixture's creatures,
        // so both sorts of prey offer the sonar the same target.
        var go = new GameObject("Sardine") { Layer = 10 };
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var sardine = go.AddComponent<Sardine>();
        sardine.Scale = scale;
        return sardine;
    }

    [Fact]
    public void InkB_HidesTheCasterForFiveSeconds_AndAMissingInkEffectIsLoggedByName()
    {
        // The effect table holds no ink cloud: its entry is not an object template.
        using var host = AbilityFixture.Host(() => Resources.Register("Effects/Inkoust", new object()));
        var ink = AbilityFixture.Ability<InkB>();
        var squid = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, active: ink);
        host.RunFrames(1);
        ink.Activate(squid);
        // The failed effect must not stop the cast: the squid hides although no ink cloud can be
        // made.
        Assert.True(squid.Invisible);
        Assert.True(host.Logged("Inkoust", LogLevel.Error));
        // Checks at 4.9 and 5.1 seconds enclose the end of the five seconds.
        host.RunSeconds(4.9f);
        Assert.True(squid.Invisible);
        host.RunSeconds(0.2f);
        Assert.False(squid.Invisible);
    }

    [Fact]
    public void CallOfBrotherhood_TakesTheLead_OrHandsItToTheLastOtherMember()
    {
        using var host = AbilityFixture.Host();
        var call = AbilityFixture.Ability<CallOfBrotherhood>();
        var a = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, scale: 2f, active: call, name: "A");
        var b = AbilityFixture.Creature<LivingEntity>(new Vector3(2f, 0f, 0f), name: "B");
        var c = AbilityFixture.Creature<LivingEntity>(new Vector3(4f, 0f, 0f), name: "C");
        host.RunFrames(1);
        var group = LivingEntityGroup.CreateGroup(b, c);
        group.AddLivingEntity(a);
        Assert.Same(a, group.Leader);
        // Takes the lead away from the caster again, so that the first call has something to win
        // back.
        group.Leader = b;

        call.Activate(a);
        Assert.Same(a, group.Leader);
        Assert.True(group.PermanentLeader);

        // The caster now leads, so the same call gives the lead away. The others are b and c in
        // joining order, and the last of them, c, receives it.
        call.Activate(a);
        Assert.Same(c, group.Leader);
        Assert.True(group.PermanentLeader);

        var alone = AbilityFixture.Creature<LivingEntity>(new Vector3(9f, 0f, 0f), active: call);
        // Naming the same creature twice gives a group of one. With no other member to hand over
        // to, the call leaves the group without a leader and clears the permanent flag, which is
        // set first so that the change can be seen.
        var solo = LivingEntityGroup.CreateGroup(alone, alone);
        Assert.Single(solo.LivingEntityes);
        solo.PermanentLeader = true;
        call.Activate(alone);
        Assert.Null(solo.Leader);
        Assert.False(solo.PermanentLeader);
    }

    [Fact]
    public void InflateFillsTheGauge_TurtleHideToggles_AndEitherOnAnotherKindOnlyStartsTheCooldown()
    {
        using var host = AbilityFixture.Host();
        var inflate = AbilityFixture.Ability<Inflate>();
        var shell = AbilityFixture.Ability<TurtleHide>();
        var fugu = AbilityFixture.Creature<Fugu>(Vector3.Zero, active: inflate);
        var turtle = AbilityFixture.Creature<Turtle>(new Vector3(5f, 0f, 0f), active: shell);
        var carp = AbilityFixture.Creature<LivingEntity>(new Vector3(10f, 0f, 0f), active: shell);
        host.RunFrames(1);

        fugu.PassiveValue = 0.3f;
        inflate.Activate(fugu);
        // The gauge is filled to 1 whatever it held before, not raised by a fixed amount.
        Assert.Equal(1f, fugu.PassiveValue);
        Assert.Equal(10f, fugu.ActiveCooldown);

        shell.Activate(turtle);
        Assert.True(turtle.isHidden);
        // Cleared by hand so that the second cast is judged only on whether it toggles the shell
        // back.
        turtle.ActiveCooldown = 0f;
        shell.Activate(turtle);
        Assert.False(turtle.isHidden);
        // The carp is a plain LivingEntity and has no shell to toggle, yet the cast goes through
        // without an error and starts the same 10 seconds.
        shell.Activate(carp);
        Assert.Equal(10f, carp.ActiveCooldown);
    }

    [Fact]
    public void VisionProjector_RefreshesTheCreaturesAround_AndLaysOneRadarRingUnderTheCaster()
    {
        using var host = AbilityFixture.Host();
        var vision = AbilityFixture.Ability<VisionProjector>();
        var radar = GameObject.CreateTemplate("Radar");
        radar.AddComponent<Projector>();
        vision.InvisibleRadarProjector = radar;
        var centre = new Vector3(37f, 0f, 37f);
        var catfish = AbilityFixture.Creature<LivingEntity>(centre, scale: 2f, active: vision);
        var wounded = AbilityFixture.Creature<LivingEntity>(centre + new Vector3(3f, 0f, 0f), name: "Wounded");
        var skin = AbilityFixture.Renderer(wounded);
        // The cast refreshes the creatures around the caster, so the test first waits until the
        // caster's branch lists the wounded one as visible.
        Assert.True(host.RunUntil(() => catfish.Branch is { } b && b.ObjectsVisible.Contains(wounded), 100));
        // At 40 percent health the creature counts as wounded. Its renderer is then put back on
        // layer 10, so the 17 found below can only come from the cast.
        wounded.Health = wounded.MaxHealth * 0.4f;
        skin.GameObject.Layer = 10;

        vision.Activate(catfish);
        Assert.Equal(17, skin.GameObject.Layer); // the wounded creature's renderers go on the wounded layer
        // The refresh also picks the detail level: this HD renderer may be active only when the
        // creature's MediumDetail is true as well.
        Assert.Equal(skin.HD == wounded.MediumDetail, skin.GameObject.ActiveSelf);
        host.RunFrames(1);
        // The second cast must not pile up rings; the frame after it lets any destroyed ring go
        // before the count, which includes inactive ones.
        vision.Activate(catfish);
        host.RunFrames(1);
        var ring = Assert.Single(catfish.GetComponentsInChildren<Projector>(true));
        Assert.Same(catfish.Transform, ring.Transform.Parent);
        // Position and scale are local to the caster, so at its scale of 2 the ring sits 10 units
        // above it and is 6 times its own size.
        Assert.Equal(new Vector3(0f, 5f, 0f), ring.Transform.LocalPosition);
        Assert.Equal(new Vector3(3f, 3f, 3f), ring.Transform.LocalScale);
        // The ring is a child of the caster and has to disappear with it.
        Destroy(catfish.GameObject);
        host.RunFrames(1);
        Assert.False(ring.Alive());
    }

    private static void Destroy(GameObject go) => EngineObject.Destroy(go);
}

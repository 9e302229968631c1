/*
 * Places creatures around one deep point in a fresh host and checks how each kind hides, chooses
 * prey, aims and roams. The usual path is to spawn the creatures, run a few frames so that they
 * are set up, overwrite the state that matters, call one behaviour method and read back state,
 * target or rotation. Overwriting comes after the frames, because those frames may set the same
 * fields. Behaviour that turns gradually or rolls dice is called many times, and the result is
 * judged by a tolerance or a range.
 */
using System.Numerics;
using Engine;
using Game;
using Xunit;
using static Tests.Game.Actions.BiteFixture;

namespace Tests.Game.Species;

public sealed class ApproachSpeciesTests
{
    /// <summary>
    /// Both halves are needed: a target left over from an ended hunt, or a hunt for some other
    /// creature, does not count. The target is compared by reference, so an equal-looking creature
    /// fails.
    /// </summary>
    private static bool Hunts(LivingEntity hunter, IEatable prey) => hunter.state == LivingEntity.State.Killing && ReferenceEquals(hunter.TargetToEat, prey);

    // A rock of the terrain layer, centred at the given offset from the deep point.
    private static void Rock(Vector3 offset, Vector3 size)
    {
        var go = new GameObject("Rock") { Layer = 8 };
        go.Transform.Position = Deep + offset;
        go.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// Settling needs both side walls and at least one of floor and ceiling. The last two rows each
    /// take away one side, and the final one shows that floor and ceiling together do not make up
    /// for it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, true, true)]
    [InlineData(false, true, true, true, true)]
    [InlineData(false, false, true, true, false)]
    [InlineData(true, false, true, false, false)]
    [InlineData(true, true, false, false, false)]
    public void Moray_SettlesInACrevice_WithAWallAboveOrBelowAndBothSides_FacingOut(bool floor, bool ceiling, bool left, bool right, bool settles)
    {
        using var host = Host();
        if (floor) Rock(new Vector3(0f, -0.8f, 0f), new Vector3(4f, 0.5f, 4f));
        if (ceiling) Rock(new Vector3(0f, 0.8f, 0f), new Vector3(4f, 0.5f, 4f));
        if (left) Rock(new Vector3(-0.8f, 0f, 0f), new Vector3(0.5f, 4f, 4f));
        if (right) Rock(new Vector3(0.8f, 0f, 0f), new Vector3(0.5f, 4f, 4f));
        var moray = Creature<MorayEel>(Deep, 0.2f, "Moray");
        // No search method is called here; the moray has these five frames to find the crevice by
        // itself from the rocks placed before it was spawned.
        host.RunFrames(5);
        Assert.Equal(settles, moray.FoundFavorite);
        if (!settles) return;
        // X and Z must match the crevice's centre to two decimals. Height is left unchecked, so
        // the den may lie nearer the floor or the ceiling.
        Assert.Equal(Deep.X, moray.Home.X, 2);
        Assert.Equal(Deep.Z, moray.Home.Z, 2);
        // It faces out of the crevice, the way it came in, upright.
        var facing = Vector3.Transform(Vector3.UnitZ, moray.FavoriteRotation);
        Assert.True(Vector3.Dot(facing, -moray.Transform.Forward) > 0.99f);
        Assert.True(Vector3.Transform(Vector3.UnitY, moray.FavoriteRotation).Y > 0.99f);
    }

    /// <summary>
    /// The limit is inclusive: prey at exactly 10 is kept and prey at 10.01 is dropped.
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.01f, false)]
    public void Moray_NeverHuntsMoreThanTenFromItsDen(float fromHome, bool keeps)
    {
        using var host = Host();
        var moray = Creature<MorayEel>(Deep, 1f, "Moray");
        var prey = Creature<Fish>(Deep + new Vector3(0f, 0f, fromHome), 0.3f, "Prey");
        host.RunFrames(2);
        // The den is set by hand after the frames, so that it is the very point from which the
        // prey was offset and fromHome is the true distance between den and prey.
        moray.Home = Deep;
        moray.StartHunting(prey);
        moray.EatTarget();
        Assert.Equal(keeps, ReferenceEquals(moray.TargetToEat, prey));
    }

    [Fact]
    public void Moray_IsFearlessWhileHidden()
    {
        using var host = Host();
        var moray = Creature<MorayEel>(Deep, 0.5f, "Moray");
        var big = Creature<Shark>(Deep + new Vector3(3f, 0f, 0f), 3f, "Big");
        host.RunFrames(2);
        moray.IsContolledExternaly = false;
        // The same threat is judged twice with nothing but Invisible changed in between, so the
        // different answer can come from nothing else.
        Assert.True(moray.ShouldGetScared(big));
        moray.Invisible = true;
        Assert.False(moray.ShouldGetScared(big));
    }

    /// <summary>
    /// The swordfish's diet widens between level 14 and 15. The crab has the fish's size of 0.15,
    /// so its refusal rests on its kind, while the tuna's refused fish differs from the accepted
    /// one in size alone, 0.6 against 0.15.
    /// </summary>
    [Theory]
    [InlineData(typeof(Swordfish), 14, "sardine", true)]
    [InlineData(typeof(Swordfish), 14, "fish", false)]
    [InlineData(typeof(Swordfish), 15, "fish", true)]
    [InlineData(typeof(Swordfish), 15, "crab", false)]
    [InlineData(typeof(Tuna), 1, "fish", true)]
    [InlineData(typeof(Tuna), 1, "big fish", false)]
    public void Diet_OfTheSardineDivers(Type kind, int level, string prey, bool edible)
    {
        using var host = Host();
        var hunter = Creature(kind, Deep, 1f, "Hunter");
        var at = Deep + new Vector3(0f, 0f, 3f);
        ActiveThing thing = prey switch
        {
            "sardine" => Thing(typeof(Sardine), at, 0.1f, "Sardine"),
            "fish" => Creature<Fish>(at, 0.15f, "Fish"),
            "crab" => Creature<Crab>(at, 0.15f, "Crab"),
            _ => Creature<Fish>(at, 0.6f, "Big"),
        };
        host.RunFrames(2);
        hunter.IsContolledExternaly = false;
        // Set after the setup frames and just before the question, since the answer has to follow
        // the level the hunter has at that moment.
        hunter.Level = level;
        Assert.Equal(edible, hunter.CanEatThisTing(thing));
    }

    [Theory]
    [InlineData(typeof(Swordfish))]
    [InlineData(typeof(Tuna))]
    public void SardineDiver_ComesDownOnTheSardine(Type kind)
    {
        using var host = Host();
        var hunter = Creature(kind, Deep, 1f, "Hunter");
        var sardine = Thing(typeof(Sardine), Deep + new Vector3(0f, 0f, 8f), 0.1f, "Sardine");
        host.RunFrames(2);
        hunter.StartHunting(sardine);
        // Repeated so that a rotation which turns step by step can settle. The host runs no frame
        // in between, so the bodies are not simulated and the offset to the sardine stays about
        // (0, 0, 8).
        for (int i = 0; i < 200; i++) hunter.DecisionEatingBehaviour(0f, 35f, 8f, sardine.Position - hunter.Position);
        // The settled direction is (0, -2, 8) divided by its length, the root of 4 + 64, which
        // gives a Y of about -0.24.
        var aim = Vector3.Transform(Vector3.UnitZ, hunter.TargetRotation);
        // A quarter of the distance below the sardine: 2 units down over 8.
        Assert.Equal(-2f / MathF.Sqrt(68f), aim.Y, 2);
    }

    [Fact]
    public void Angler_TakesMeatInView_OrCreaturesWithinTwiceItsSize_AndWaitsOnceItsLureIsCharged()
    {
        using var host = Host();
        var angler = Creature<AnglerFish>(Deep, 1f, "Angler");
        // At size 1 the reach is 2, so 2.1 and 1.9 lie just outside and just inside it. The meat
        // at 6 is far beyond it and can be taken by being in view alone.
        var far = Creature<Fish>(Deep + new Vector3(0f, 0f, 2.1f), 0.2f, "Far");
        var near = Creature<Fish>(Deep + new Vector3(0f, 0f, 1.9f), 0.2f, "Near");
        var meat = (Meat)Thing(typeof(Meat), Deep + new Vector3(0f, 0f, 6f), 0.2f, "Meat");
        host.RunFrames(2);
        angler.IsContolledExternaly = false;
        var view = angler.View ?? new GameObject("View", angler.Transform).AddComponent<ViewRadius>();
        angler.View = view;
        // The view is emptied so that the list holds exactly what the steps below put in, whatever
        // the setup frames had gathered.
        view.thingsIn.Clear();
        view.thingsIn.Add(far);
        angler.FindTargetToEat();
        Assert.Null(angler.TargetToEat);
        view.thingsIn.Add(near);
        angler.FindTargetToEat();
        Assert.True(Hunts(angler, near));
        // The running hunt has to end first, so that the next search starts without a target. The
        // near fish stays in the list behind the meat, so the meat is chosen although a reachable
        // creature is there too.
        angler.StopHunting(near);
        view.thingsIn.Insert(0, meat);
        angler.FindTargetToEat();
        Assert.True(Hunts(angler, meat));

        angler.state = LivingEntity.State.SeekingFood;
        angler.PassiveValue = 0.9f;
        angler.IsSwimming = true;
        // The flag starts as true and must be cleared at a passive value of 0.9; at 0.1 the same
        // call has to set it again.
        angler.RandomMovement(1f);
        Assert.False(angler.IsSwimming);
        angler.PassiveValue = 0.1f;
        angler.RandomMovement(1f);
        Assert.True(angler.IsSwimming);
    }

    [Fact]
    public void Angler_NoticesThingsComingIntoViewOnlyOneTimeInTen()
    {
        using var host = Host();
        var angler = Creature<AnglerFish>(Deep, 1f, "Angler");
        var prey = Creature<Fish>(Deep + new Vector3(0f, 0f, 1.5f), 0.2f, "Prey");
        host.RunFrames(2);
        angler.IsContolledExternaly = false;
        int noticed = 0;
        for (int i = 0; i < 2000; i++)
        {
            // State and target are reset each round, because a hunt begun in an earlier round
            // would otherwise be counted again.
            angler.state = LivingEntity.State.SeekingFood;
            angler.TargetToEat = null;
            angler.Confront(prey);
            if (Hunts(angler, prey)) noticed++;
        }
        // At one in ten, 2000 rounds give 200 on average with a spread of about 13, so the band of
        // 60 either way leaves room for chance but not for a clearly different rate.
        Assert.InRange(noticed, 140, 260);
    }

    [Fact]
    public void Barracuda_FarFromItsGroupsCentre_SwimsAndSprintsBackIntoFormation()
    {
        using var host = Host();
        var leader = Creature<Barracuda>(Deep, 1.5f, "Leader");
        var member = Creature<Barracuda>(Deep + new Vector3(0f, 0f, -6f), 1f, "Member");
        var group = LivingEntityGroup.CreateGroup(leader, member);
        host.RunFrames(2);
        group.Center = Deep;
        group.Direction = Vector3.UnitZ;
        member.Energy = 1f;
        // The member starts out aiming along +x, where the Z part is 0. Reaching 0.9 means it now
        // aims within about 26 degrees of the formation's direction.
        member.TargetRotation = Quat.LookRotation(Vector3.UnitX);
        member.StayWithGroup();
        Assert.True(member.IsSwimming && member.IsSprinting);
        Assert.True(Vector3.Transform(Vector3.UnitZ, member.TargetRotation).Z > 0.9f, "it turns toward the formation's front");
        leader.IsSwimming = false;
        leader.StayWithGroup();
        Assert.False(leader.IsSwimming, "the leader leads");
    }

    [Fact]
    public void Bonrex_RoamsNoseDown()
    {
        using var host = Host();
        var bonrex = Creature<Bonrex>(Deep, 1f, "Bonrex");
        host.RunFrames(2);
        bonrex.state = LivingEntity.State.Idle;
        // Many calls let the wandering rotation settle before it is read. A positive X angle is
        // nose-down, and the range below also rejects a nose-up angle given as, say, 350.
        for (int i = 0; i < 200; i++) bonrex.RandomMovement(1f);
        Assert.True(Quat.ToEuler(bonrex.TargetRotation).X is > 5f and < 40f, $"pitch {Quat.ToEuler(bonrex.TargetRotation).X}");
    }
}

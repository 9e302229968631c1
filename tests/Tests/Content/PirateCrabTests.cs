using System.Numerics;
using Content.World;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

/// <summary>The pirate crab's game in the arena: coins into the chest, the hat and the sabre, rum, the floor's supply and its clearing.</summary>
public sealed class PirateCrabTests
{
    private static (GameHost Host, PirateCrab Pirate) Player(ScriptedInput? input = null)
    {
        var host = CrabPlayTests.Arena();
        if (input is not null) global::Engine.Input.SetSource(input);
        var pirate = CrabPlayTests.Spawn<PirateCrab>("PirateCrab");
        pirate.GameObject.AddComponent<PlayerController>();
        host.RunFrames(2);
        return (host, pirate);
    }

    // Coins dropped into the chest's hold one at a time, each counting once.
    private static List<PirateCoin> Deposit(GameHost host, int coins)
    {
        var dropped = new List<PirateCoin>();
        var chest = EngineObject.Instantiate(Resources.Load<GameObject>(PirateContent.ChestPath)!, new Vector3(20f, -6f, 32f), Quaternion.Identity);
        var hold = chest.Transform.Find("Hold")!;
        var template = Resources.Load<PirateCoin>(PirateContent.CoinPath)!.GameObject;
        host.RunFrames(1);
        for (int i = 0; i < coins; i++)
        {
            dropped.Add(EngineObject.Instantiate(template, hold.Position, Quaternion.Identity).GetComponent<PirateCoin>()!);
            host.RunFrames(2);
        }
        return dropped;
    }

    // The fifth coin brings the notice "5x", the hat and its achievement; the tenth the sabre, the swing and the
    // sabre's achievement; others only raise the count.
    [Theory]
    [InlineData(4, false, false)]
    [InlineData(5, true, false)]
    [InlineData(10, true, true)]
    [InlineData(11, true, true)]
    public void CoinsInTheChest_BringTheHatAtFive_AndTheSabreAtTen(int coins, bool hat, bool sabre)
    {
        var (host, pirate) = Player();
        using var _ = host;
        Deposit(host, coins);
        Assert.Equal(coins, PirateCrab.CoinsDeposited);
        Assert.Equal(hat, pirate.Hat!.ActiveSelf);
        Assert.Equal(sabre, pirate.HasSword);
        Assert.Equal(sabre, pirate.Sabre!.ActiveSelf);
        Assert.Equal(sabre ? ThingAction.Type.Swing : ThingAction.Type.Claw, pirate.DamageAction);
        Assert.Equal(hat, SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_PIRATE_HAT));
        Assert.Equal(sabre, SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_PIRATE_SABRE));
        Assert.Contains(EngineObject.FindObjectsByType<Text>(), t => t.Content == PirateCrab.DepositNotice + coins + "x");
    }

    [Fact]
    public void ACoinPushedInByAnotherCreature_OnlyStaysInTheChest()
    {
        using var host = CrabPlayTests.Arena();
        var crab = CrabPlayTests.Spawn<Crab>("Crab");
        crab.GameObject.AddComponent<PlayerController>();
        host.RunFrames(2);
        var coins = Deposit(host, 2);
        Assert.Equal(0, PirateCrab.CoinsDeposited);
        Assert.All(coins, c => Assert.False(c.Enabled));
    }

    // Once both are achieved, a pirate crab of a later game starts with its hat and sabre; the count starts again.
    [Fact]
    public void ALaterPirateCrab_StartsWithTheHatAndSabre_OnceAchieved()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "kelpvane-pirate-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new GameHost(Content.GameContent.Register, seed: 5, frameTime: 0.05f, dataDir: dataDir))
            {
                first.Load(Content.Scenes.CreatureArenaScene.Name);
                first.RunFrames(1);
                var pirate = CrabPlayTests.Spawn<PirateCrab>("PirateCrab");
                pirate.GameObject.AddComponent<PlayerController>();
                first.RunFrames(2);
                Deposit(first, 10);
                Assert.Equal(10, PirateCrab.CoinsDeposited);
                PlayerPrefs.Save();
            }
            using var later = new GameHost(Content.GameContent.Register, seed: 6, frameTime: 0.05f, dataDir: dataDir);
            later.Load(Content.Scenes.CreatureArenaScene.Name);
            later.RunFrames(1);
            var next = CrabPlayTests.Spawn<PirateCrab>("PirateCrab");
            later.RunFrames(2);
            Assert.Equal(0, PirateCrab.CoinsDeposited);
            Assert.True(next.Hat!.ActiveSelf && next.HasSword && next.Sabre!.ActiveSelf);
            Assert.Equal(ThingAction.Type.Swing, next.DamageAction);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, true);
        }
    }

    // F1 gives a sabre-less pirate crab the sabre and takes it away again; it is a cheat, so the game earns no
    // achievement after it, not even the sabre's for ten coins.
    [Fact]
    public void F1_TogglesTheSabre_AndCountsAsACheat()
    {
        var input = new ScriptedInput();
        var (host, pirate) = Player(input);
        using var _ = host;
        Assert.False(pirate.HasSword);
        input.Tap(KeyCode.F1);
        host.RunFrames(2);
        Assert.True(pirate.HasSword);
        Assert.Equal(ThingAction.Type.Swing, pirate.DamageAction);
        Assert.True(PlayerCurrency.UsedCheat);
        input.Tap(KeyCode.F1);
        host.RunFrames(2);
        Assert.False(pirate.HasSword);
        Assert.Equal(ThingAction.Type.Claw, pirate.DamageAction);
        Deposit(host, 10);
        Assert.True(pirate.HasSword);
        Assert.False(SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_PIRATE_SABRE));
    }

    // One bottle fills the gauge by 0.3 over its three seconds (less the slow sobering); a bottle already taken is refused.
    [Fact]
    public void ABottle_FillsTheGaugeOverThreeSeconds_AndIsThrownAwayEmpty()
    {
        var (host, pirate) = Player();
        using var _ = host;
        var rum = EngineObject.Instantiate(Resources.Load<Rum>(PirateContent.RumPath)!, pirate.Position + Vector3.UnitY, Quaternion.Identity);
        host.RunFrames(1);
        pirate.PassiveValue = 0.2f;
        pirate.AttepmtToDrink(rum, Vector3.Zero);
        host.RunFrames(1);
        Assert.False(rum.Enabled);
        Assert.Null(rum.GetComponent<Rigidbody>());
        Assert.Same(pirate.LeftHandHoldPoint, rum.Transform.Parent);
        host.RunSeconds(1f);
        pirate.AttepmtToDrink(rum, Vector3.Zero);
        Assert.Same(pirate.LeftHandHoldPoint, rum.Transform.Parent);
        host.RunSeconds(2.8f);
        // Sobering takes 1/120 a second off the gauge.
        Assert.InRange(pirate.PassiveValue, 0.2f + 0.3f - 4f / 120f - 0.01f, 0.2f + 0.3f + 0.001f);
        Assert.NotNull(rum.GetComponent<Rigidbody>());
        Assert.False(rum.Transform.IsChildOf(pirate.Transform), "the empty bottle is thrown away");
        host.RunSeconds(16f);
        Assert.False(rum.Alive());
    }

    // While a pirate crab lives the floor is topped up, one of each a step, to 150 bottles and 50 coins and no more.
    [Fact]
    public void WhileAPirateCrabLives_TheFloorIsToppedUp_ToItsCaps()
    {
        var (host, _) = Player();
        using var __ = host;
        int mostRum = 0, mostCoins = 0;
        host.RunUntil(() =>
        {
            mostRum = Math.Max(mostRum, Rum.amount);
            mostCoins = Math.Max(mostCoins, PirateCoin.amount);
            return false;
        }, 1200);
        Assert.Equal(PirateCrab.MaxRum, mostRum);
        Assert.Equal(PirateCrab.MaxCoins, mostCoins);
        Assert.Equal(PirateCrab.MaxRum, EngineObject.FindObjectsByType<Rum>().Count);
    }

    // The rum and the loose coins go with the last pirate crab of the game, not before; coins in the chest stay.
    [Fact]
    public void TheLastPirateCrabsDeath_ClearsTheRumAndLooseCoins_ButNotTheChest()
    {
        var (host, pirate) = Player();
        using var _ = host;
        var other = CrabPlayTests.Spawn<PirateCrab>("PirateCrab");
        host.RunFrames(100);
        var inChest = Deposit(host, 3);
        Assert.True(Rum.amount > 0 && PirateCoin.amount > 3);
        other.TakeDamage(other.MaxHealth * 10f, null, LivingEntity.DamageType.Normal);
        host.RunFrames(2);
        Assert.True(Rum.amount > 0, "the other pirate's death leaves the player's rum");
        int coins = PirateCoin.amount;
        pirate.TakeDamage(pirate.MaxHealth * 10f, null, LivingEntity.DamageType.Normal);
        host.RunFrames(2);
        Assert.Equal(0, Rum.amount);
        Assert.Equal(3, PirateCoin.amount);
        Assert.True(coins > 3);
        Assert.All(inChest, c => Assert.True(c.Alive() && !c.Enabled));
    }

    // A pirate crab in a far cell, switched off by the quadtree, still plays: the floor is kept for it.
    [Fact]
    public void APirateCrabInAFarCell_KeepsTheFloorWhenThePlayersDies()
    {
        var (host, pirate) = Player();
        using var _ = host;
        var far = CrabPlayTests.Spawn<PirateCrab>("PirateCrab");
        host.RunFrames(100);
        far.GameObject.SetActive(false);
        int rum = Rum.amount;
        pirate.TakeDamage(pirate.MaxHealth * 10f, null, LivingEntity.DamageType.Normal);
        host.RunFrames(2);
        Assert.True(rum > 0);
        Assert.Equal(rum, Rum.amount);
    }

    // A sabre hit pushes crab and victim apart, each along the line between them, the lighter one harder.
    [Fact]
    public void ASabreHit_PushesCrabAndVictimApart()
    {
        var (host, pirate) = Player();
        using var _ = host;
        pirate.HasSword = true;
        var victim = CrabPlayTests.Spawn<Crab>("Crab");
        victim.IsContolledExternaly = true;
        victim.rigidbody!.Position = pirate.Position + pirate.Transform.Forward * 1.2f;
        host.RunFrames(1);
        foreach (var b in new[] { pirate.rigidbody!, victim.rigidbody! }) b.Velocity = Vector3.Zero;
        float health = victim.Health;
        var d = Vector3.Normalize(victim.Position - pirate.Position);
        pirate.AttemptToSwing(victim, Vector3.Zero);
        Assert.True(victim.Health < health, "the blade cuts");
        Assert.True(Vector3.Dot(victim.rigidbody!.Velocity, d) > 0.4f, $"victim pushed by {victim.rigidbody!.Velocity}");
        Assert.True(Vector3.Dot(pirate.rigidbody!.Velocity, d) < -0.4f, $"crab pushed back by {pirate.rigidbody!.Velocity}");
    }
}

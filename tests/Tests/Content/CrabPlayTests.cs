using System.Numerics;
using Content.Creatures;
using Content.Scenes;
using Content.World;
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

/// <summary>The crab templates on the arena's bed: walking forward and sideways, claws opening to attack, the scepter's fall and its taking.</summary>
public sealed class CrabPlayTests
{
    private const float FrameTime = 0.05f;

    internal static GameHost Arena(int seed = 5)
    {
        var host = new GameHost(Content.GameContent.Register, seed: seed, frameTime: FrameTime);
        Gameplay.Instance.GameMode = Gameplay.Mode.Deathmatch;
        host.Load(CreatureArenaScene.Name);
        host.RunFrames(1);
        return host;
    }

    // A crab on a bare slab, steered from outside, with nothing about to catch or eat.
    private static Crab OnASlab(GameHost host)
    {
        var at = new Vector3(50f, 5f, 50f);
        Tests.Game.Walkers.WalkerFixture.Watch(host, at);
        Tests.Game.Actions.AbilityFixture.Ground(at.Y - 0.3f, at);
        var crab = EngineObject.Instantiate(Resources.Load<Crab>(CreatureBuilder.Folder + "Crab")!, at, Quaternion.Identity);
        crab.IsContolledExternaly = true;
        return crab;
    }

    internal static T Spawn<T>(string kind) where T : LivingEntity
    {
        var template = Resources.Load<LivingEntity>(CreatureBuilder.Folder + kind)!;
        return Assert.IsAssignableFrom<T>(NpcGenerator.Instance!.Spawn(template, true, -1));
    }

    // Steered from outside as the player steers it: facing one way, it walks along its go vector, sideways as well
    // as back, on the clip for that way.
    [Theory]
    [InlineData(1f, 0f, "WalkRight")]
    [InlineData(-1f, 0f, "WalkLeft")]
    [InlineData(0f, -1f, "Walk")]
    public void ASteeredCrab_WalksAlongItsGoVector_OnTheClipForThatWay(float x, float z, string clip)
    {
        using var host = Arena();
        var crab = Spawn<Crab>("Crab");
        crab.IsContolledExternaly = true;
        crab.IsMyPlayer = true;
        crab.TargetRotation = Quaternion.Identity;
        host.RunSeconds(5f);
        var start = crab.Transform.Position;
        var go = new Vector3(x, 0f, z);
        host.RunUntil(() =>
        {
            crab.IsSwimming = true;
            crab.GoVector = go;
            return false;
        }, (int)(4f / FrameTime));
        var moved = crab.Transform.Position - start;
        var local = Vector3.Transform(moved, Quaternion.Inverse(crab.Transform.Rotation)) with { Y = 0f };
        Assert.True(local.Length() > 0.5f * crab.Scale, $"walked {local.Length():F2}");
        Assert.True(Vector3.Dot(Vector3.Normalize(local), go) > 0.8f, $"walked {local} for {go}");
        var animation = crab.Animation!;
        foreach (var name in new[] { "Walk", "WalkLeft", "WalkRight" })
        {
            float weight = animation[name].Weight;
            if (name == clip) Assert.True(weight > 0.3f, $"{name} at {weight:F2}");
            else Assert.True(weight < 0.05f, $"{name} at {weight:F2} while {clip} plays");
        }
        if (clip == "Walk") Assert.True(animation["Walk"].Speed < 0f, "walking back plays the walk backwards");
    }

    // On a bare slab, so the claws have nothing to hold on to after the strike.
    [Fact]
    public void ACrab_OpensItsClawsAsItAttacks_AndClosesThemAfter()
    {
        using var host = Tests.Game.Actions.AbilityFixture.Host();
        var crab = OnASlab(host);
        host.RunSeconds(2f);
        var finger = crab.Transform.Find("Body/Claw R/Hand R/Finger R")!;
        var rest = finger.LocalRotation;
        crab.Cast(crab.DamageAction, true);
        host.RunSeconds(1f);
        Assert.True(crab.Animation!["OpenMouth"].Weight > 0.9f, "the claw clip is up while charging");
        Assert.True(Quat.Angle(rest, finger.LocalRotation) > 10f, $"the pincer opened by {Quat.Angle(rest, finger.LocalRotation):F1}");
        Assert.NotNull(crab.Damager);
        crab.Cast(crab.DamageAction, false);
        host.RunSeconds(3f);
        Assert.Null(crab.BittenInto);
        Assert.True(crab.Animation["OpenMouth"].Weight < 0.1f, "closed again after the attack");
        Assert.True(Quat.Angle(rest, finger.LocalRotation) < 2f);
    }

    // Standing at high detail a crab takes up an idle variant about once in a hundred ticks, and the plain idle fades
    // back in only after a variant has shown for two seconds.
    [Fact]
    public void AStandingCrab_ShowsIdleVariantsNowAndThen_EachForTwoSeconds()
    {
        using var host = Tests.Game.Actions.AbilityFixture.Host();
        var crab = OnASlab(host);
        host.RunSeconds(1f);
        Assert.True(crab.HighDetail);
        int switches = 0;
        float last = crab.RandomAnimTime, idleDuringVariant = 0f;
        var variants = new HashSet<string>();
        host.RunUntil(() =>
        {
            crab.IsSwimming = false;
            if (crab.RandomAnimTime > last + 1f)
            {
                switches++;
                variants.Add(crab.RandomAnim);
            }
            last = crab.RandomAnimTime;
            // Half a second into a variant the plain idle has faded out, and stays out until the two seconds are up.
            if (crab.RandomAnimTime is > 0f and < 1.5f) idleDuringVariant = MathF.Max(idleDuringVariant, crab.Animation!["Idle"].Weight);
            return false;
        }, (int)(60f / Tests.Game.Actions.AbilityFixture.Step));
        // About 25 ticks a second, one in a hundred of them a new variant: some 15 a minute.
        Assert.InRange(switches, 5, 40);
        Assert.True(variants.Count >= 2, "more than one variant shows");
        Assert.True(idleDuringVariant < 0.1f, $"the plain idle showed at {idleDuringVariant:F2} during a variant");
    }

    // The evil king's scepter falls free when it dies; a red king's bite leaves it lying, a green king's takes it into
    // its claw, and the player's green king earns the conqueror's achievement for it.
    [Theory]
    [InlineData("RedKingCrab", false, false)]
    [InlineData("GreenKingCrab", false, true)]
    [InlineData("GreenKingCrab", true, true)]
    public void TheFallenScepter_GoesOnlyToAGreenKing(string biterKind, bool player, bool taken)
    {
        using var host = Arena();
        var evil = Spawn<EvilKingCrab>("EvilKingCrab");
        evil.IsContolledExternaly = true;
        var scepter = evil.scepter!;
        Assert.False(scepter.Enabled);
        host.RunFrames(10);
        evil.TakeDamage(evil.MaxHealth * 10f, null, LivingEntity.DamageType.Normal);
        host.RunFrames(2);
        Assert.True(scepter.Alive() && scepter.Enabled && scepter.rigidbody.Alive() || scepter.GetComponent<Rigidbody>() is not null);
        Assert.False(scepter.Transform.IsChildOf(evil.Transform), "the scepter lies in the world");
        float dropped = scepter.Transform.Position.Y;
        host.RunSeconds(2f);
        Assert.True(scepter.Transform.Position.Y < dropped, "it falls");

        var biter = Spawn<Crab>(biterKind);
        biter.IsContolledExternaly = true;
        if (player) biter.GameObject.AddComponent<PlayerController>();
        host.RunFrames(2);
        biter.DealDamage(scepter, 1f, LivingEntity.DamageType.Normal);
        host.RunFrames(10);
        Assert.Equal(taken, biter is GreenKingCrab green && scepter.Transform.Parent == green.leftArm);
        if (taken)
        {
            Assert.Null(scepter.GetComponent<Rigidbody>());
            Assert.False(scepter.Enabled);
        }
        Assert.Equal(player, SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_CONQUEROR_CRAB2));
    }
}

using System.Numerics;
using Engine;
using Game;
using Tests.Game.Actions;
using Xunit;

namespace Tests.Game.World;

/// <summary>Delayed work aimed at one life of a creature never reaches the life a renewal gives it next.</summary>
public sealed class DelayedWorkReuseTests
{
    private static readonly Vector3 Spot = new(200f, -6f, 100f);

    private static LivingEntity Kind(string name) => Map.Instance!.ActiveSpawns.Keys.First(k => k.Name == name);

    private static LivingEntity Spawn(string kind, Vector3 at) => NpcGenerator.SpawnFinal(Kind(kind), at, false, 1f);

    // Removed and taken again from the creature shelf: the same object in its next life.
    private static LivingEntity Renew(GameHost host, LivingEntity used, string kind)
    {
        used.Remove();
        host.RunFrames(1);
        var renewed = Spawn(kind, Spot);
        Assert.Same(used, renewed);
        host.RunFrames(1);
        return renewed;
    }

    private static List<LivingEntity.DamageType> HitsFrom(LivingEntity victim, LivingEntity attacker)
    {
        var hits = new List<LivingEntity.DamageType>();
        victim.OnTakeDamage += (_, from, type) => { if (ReferenceEquals(from, attacker)) hits.Add(type); };
        return hits;
    }

    [Fact]
    public void BleedPoison_StopsWithTheVictimsLife_AndSparesItsNextLife()
    {
        using var host = MapFixture.River();
        var eel = AbilityFixture.Creature<LivingEntity>(Spot + new Vector3(0f, 4f, 0f), passive: Resources.Load<Passive>("Abilities/Bleed"));
        var victim = Spawn("Alburnus", Spot);
        host.RunFrames(2);
        var firstLife = HitsFrom(victim, eel);
        eel.PassiveValue = 1f;
        eel.DealDamage(victim, 0.001f, LivingEntity.DamageType.Normal);
        host.RunSeconds(0.7f);
        Assert.Equal(2, firstLife.Count);

        var renewed = Renew(host, victim, "Alburnus");
        var nextLife = HitsFrom(renewed, eel);
        host.RunSeconds(3f);
        Assert.Empty(nextLife);
    }

    [Fact]
    public void Venom_StopsWithTheVictimsLife_AndNeitherStunsNorPoisonsItsNextLife()
    {
        using var host = MapFixture.River();
        var scorpion = AbilityFixture.Creature<Megalograptus>(Spot + new Vector3(0f, 4f, 0f));
        var victim = Spawn("Carp", Spot);
        host.RunFrames(2);
        var firstLife = HitsFrom(victim, scorpion);
        scorpion.BittenInto = victim;
        scorpion.OnActiveCast();
        host.RunSeconds(5.3f);
        Assert.Equal([LivingEntity.DamageType.Poison], firstLife);
        Assert.True(victim.Stunned, "the first life is stunned");

        var renewed = Renew(host, victim, "Carp");
        var nextLife = HitsFrom(renewed, scorpion);
        int stuns = 0;
        renewed.OnStun += _ => stuns++;
        host.RunSeconds(6f);
        Assert.Empty(nextLife);
        Assert.Equal(0, stuns);
        Assert.False(renewed.Stunned);
    }

    [Fact]
    public void SandHide_TheEndOfOneLifesComingOut_LeavesTheNextLifeHidden()
    {
        using var host = MapFixture.River();
        // The kind's own clip for burrowing, as a template would carry it.
        GiveHideClip(Kind("Catfish"));
        var catfish = Spawn("Catfish", Spot);
        host.RunFrames(2);
        var hide = Assert.IsType<SandHide>(catfish.Active);
        hide.Hide(catfish);
        host.RunSeconds(0.5f);
        // Coming out: 1 s later the earlier life would close its "Hide" blend.
        hide.Show(catfish);

        var renewed = Renew(host, catfish, "Catfish");
        // Held still, so no sprint of its own brings it out.
        renewed.IsContolledExternaly = true;
        hide.Hide(renewed);
        host.RunSeconds(1.5f);
        Assert.True(renewed.Invisible && renewed.GameObject.ActiveInHierarchy, "the renewed catfish lives on, hidden");
        // Its own burrowing stands: the earlier life's end of coming out does not blend it away.
        Assert.Equal(1f, renewed.Animation!.GetState("Hide")!.targetWeight);
    }

    private static void GiveHideClip(LivingEntity kind)
    {
        var animation = kind.GetComponentInChildren<Animation>(true);
        Assert.NotNull(animation);
        if (animation.GetState("Hide") is not null) return;
        var clip = new AnimationClip("Hide", WrapMode.ClampForever);
        // A clip of some length that moves nothing of the body.
        clip.SetCurve("No such part", "localPosition.y", AnimationCurve.Linear(0f, 0f, 2f, 0f));
        animation.AddClip(clip, "Hide");
    }
}

using System.Numerics;
using Engine;
using Game;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>How a creature's start takes up its abilities, and how one ability object serves many creatures.</summary>
public sealed class AbilityModelTests
{
    private sealed class Probe : Passive
    {
        public readonly List<(LivingEntity Creature, float Cooldown)> Applied = new();
        public override void Apply(LivingEntity e) => Applied.Add((e, e.ActiveCooldown));
    }

    [Fact]
    public void TheStartAppliesPassiveThenActiveThenUltimate_AndTheUltimateShowsOnlyForThePlayer()
    {
        using var host = AbilityFixture.Host();
        var widget = new GameObject("Ultimate widget").AddComponent<MyUltimate>();
        MyUltimate.Instance = widget;
        widget.GameObject.SetActive(false);
        var probe = AbilityFixture.Ability<Probe>();
        var flip = AbilityFixture.Ability<Flip>();
        var computer = AbilityFixture.Creature<LivingEntity>(Vector3.Zero, passive: probe);
        computer.Ultimate = flip;
        computer.ActiveCooldown = 5f;
        host.RunFrames(1);
        Assert.False(widget.GameObject.ActiveSelf);

        var player = AbilityFixture.Creature<LivingEntity>(new Vector3(5f, 0f, 0f), active: AbilityFixture.Ability<InkB>(), passive: probe);
        player.Ultimate = flip;
        player.ActiveCooldown = 5f;
        AbilityFixture.Player(player);
        host.RunFrames(1);

        // The passive comes first: the cooldown is still the old one when it applies, and cleared after.
        Assert.Equal(new[] { (computer, 5f), (player, 5f) }, probe.Applied);
        Assert.Equal(0f, player.ActiveCooldown);
        Assert.Equal(5f, computer.ActiveCooldown);
        Assert.True(widget.GameObject.ActiveSelf);
    }
}

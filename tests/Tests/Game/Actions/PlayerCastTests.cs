using Engine;
using Game;
using Tests.Game.Player;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>The player's active, cast from the gamepad or the touch button, recovers the same way either way.</summary>
public sealed class PlayerCastTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePlayersCast_RecoversInTheCooldownsOwnTime_OnEveryInputPath(bool gamepad)
    {
        using var f = new PlayerFixture(frameTime: 0.02f);
        Graphics.Set(Graphics.Setting.RAGDOLLS, 1f); // one physics step per frame
        var kind = f.Kind<Fish>("Roach");
        kind.Active = kind.GameObject.AddComponent<CallOfBrotherhood>();
        f.Play();
        var me = f.Spawn("Roach")!;
        if (gamepad) Gameplay.Instance.ControllerOn = true;
        f.Host.RunFrames(2);

        if (gamepad)
        {
            f.Input.Press(3);
            f.Host.RunFrames(1);
            f.Input.ReleaseButton(3);
        }
        else MobileCtrLib.Instance!.OnActiveSkill();
        Assert.Equal(1, Active.Casts["CallOfBrotherhood"]);
        Assert.InRange(me.ActiveCooldown, 0.9f, 1f);
        f.Host.RunSeconds(0.5f);
        Assert.InRange(me.ActiveCooldown, 0.44f, 0.52f);
        Assert.Equal(me.ActiveCooldown, me.ActiveCooldownFill, 4);
        Assert.True(f.Host.RunUntil(() => me.ActiveCooldown == 0f, 40), "the cooldown runs out after its second");
        Assert.Equal(1, Active.Casts["CallOfBrotherhood"]);
    }
}

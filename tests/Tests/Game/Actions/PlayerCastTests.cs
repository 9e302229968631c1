/*
 * Casts one ability through each of three inputs and checks that its one-second cooldown runs at
 * the same pace. The fixture builds a fish kind with the ability attached, starts play and spawns
 * it as the player; the input is then given for one path only. The cast count is read at both
 * ends, so a repeated cast can't pass for a slow recovery.
 */
using Engine;
using Game;
using Tests.Game.Player;
using Xunit;

namespace Tests.Game.Actions;

/// <summary>The player's active, cast from the gamepad, the ability key or the touch button, recovers the same way on each.</summary>
public sealed class PlayerCastTests
{
    public enum Path { Gamepad, AbilityKey, TouchButton }

    [Theory]
    [InlineData(Path.Gamepad)]
    [InlineData(Path.AbilityKey)]
    [InlineData(Path.TouchButton)]
    public void ThePlayersCast_RecoversInTheCooldownsOwnTime_OnEveryInputPath(Path path)
    {
        using var f = new PlayerFixture(frameTime: 0.02f);
        Graphics.Set(Graphics.Setting.RAGDOLLS, 1f); // one physics step per frame
        var kind = f.Kind<Fish>("Roach");
        kind.Active = kind.GameObject.AddComponent<CallOfBrotherhood>();
        f.Play();
        var me = f.Spawn("Roach")!;
        if (path == Path.Gamepad) Gameplay.Instance.ControllerOn = true;
        Controls.Instance.Set(Controls.Setting.Action2, KeyCode.R);
        f.Host.RunFrames(2);

        switch (path)
        {
            case Path.Gamepad:
                f.Input.Press(3);
                // The button is held for one frame so that the game can see it before it is
                // released.
                f.Host.RunFrames(1);
                f.Input.ReleaseButton(3);
                break;
            case Path.AbilityKey:
                f.Input.Hold(KeyCode.R);
                f.Host.RunFrames(1);
                f.Input.Release(KeyCode.R);
                break;
            default:
                MobileCtrLib.Instance!.OnActiveSkill();
                break;
        }
        Assert.Equal(1, Active.Casts["CallOfBrotherhood"]);
        Assert.InRange(me.ActiveCooldown, 0.9f, 1f);
        f.Host.RunSeconds(0.5f);
        // Half a second should leave about half the cooldown. Counting down twice per frame would
        // already have reached zero.
        Assert.InRange(me.ActiveCooldown, 0.44f, 0.52f);
        Assert.Equal(me.ActiveCooldown, me.ActiveCooldownFill, 4);
        // 40 frames of 0.02 s are 0.8 s, enough for the half that remains.
        Assert.True(f.Host.RunUntil(() => me.ActiveCooldown == 0f, 40), "the cooldown runs out after its second");
        Assert.Equal(1, Active.Casts["CallOfBrotherhood"]);
    }
}

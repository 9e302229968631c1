/*
 * Blends the squid's arm clips and charges through Punch late in the frame, releases with a recoil
 * in Continue, and hits from the physics step through Punch.Strike. The clips are looked up by
 * name on the owner's animation, not the action's own. Setup caches the owner as a squid, which
 * Hit needs to make the grab.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The squid's tentacle grab: it holds anything with a body that is in reach, its own kind included.</summary>
public class TentacleGrab : StrikeAction
{
    private const string Attack = "TentacleAttack";
    private const string Prepare = "TentacleAttack-Prepare";

    /// <summary>The owner as a squid, or none.</summary>
    public Squid? squid { get; private set; }

    public override void Setup()
    {
        base.Setup();
        squid = _thing as Squid;
    }

    public override void Continue()
    {
        // Only the first release of an activation rewinds the clip and recoils; base.Continue sets
        // the flag tested here, so it has to come last.
        if (!_continue && _thing.Alive())
        {
            var owner = _thing!;
            if (owner.Animation.Alive() && owner.Animation!.GetState(Attack) is { } attack) attack.Time = 0f;
            // The recoil of the throw.
            if (owner.rigidbody.Alive()) owner.rigidbody!.AddForce(owner.Transform.Forward * (-3f * owner.Scale), ForceMode.VelocityChange);
        }
        base.Continue();
    }

    protected override bool StrikesWithTheMouth => false;

    // The arms move before the frame counts toward the hit window.
    protected override void LateUpdate()
    {
        if (_thing.Alive()) Animate(_thing!);
        base.LateUpdate();
    }

    protected override void Charge(LivingEntity owner, float dt) => Punch.Charge(this, owner, dt, releasedRate: 2f);

    private void Animate(LivingEntity owner)
    {
        var animation = owner.Animation;
        if (!animation.Alive()) return;
        float a = AttackSpeedOf(owner);
        // A release before the window opens matches neither branch, so the preparation carries on;
        // at attack speed 1 and a minimal length of 0.75 the window opens 0.375 seconds after
        // activation.
        if (!_continue)
        {
            if (animation!.GetState(Prepare) is { } prepare) prepare.Speed = a / 3f;
            animation.Blend(Prepare, 1f, 1.7f);
            animation.Blend(Attack, 0f, 0.5f);
        }
        else if (WindowOpen(owner))
        {
            if (animation!.GetState(Attack) is { } attack) attack.Speed = a;
            animation.Blend(Prepare, 0f, 0.3f);
            animation.Blend(Attack, 1f, 0.1f);
        }
    }

    protected override void FixedUpdate()
    {
        var owner = _thing;
        if (!owner.Alive() || !owner!.MouthSensor.Alive()) return;
        SomethingIn = owner.MouthSensor!.thingsIn.Count > 0;
        Punch.Strike(this, owner, closesMouth: true);
    }

    protected override bool Spares(LivingEntity owner, ActiveThing thing) => false;

    protected override void Hit(LivingEntity owner, ActiveThing thing, Vector3 velocity)
    {
        // HitAll catches this, logs it and skips the thing for the rest of the release, without
        // spending the strike.
        if (squid is null) throw new InvalidOperationException($"{owner} grabs with tentacles but is no squid.");
        squid.AttemptToTentacleGrab(thing, velocity);
    }
}

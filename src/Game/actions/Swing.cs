/*
 * Borrows its charge and hit test from Punch: the base LateUpdate charges the swing, and the
 * physics step hits through it once released and inside the window.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The pirate crab's sabre swing; it spares the same things a punch does.</summary>
public class Swing : StrikeAction
{
    protected override void Charge(LivingEntity owner, float dt) => Punch.Charge(this, owner, dt, releasedRate: 2f);

    protected override void FixedUpdate()
    {
        var owner = _thing;
        if (!owner.Alive() || !owner!.MouthSensor.Alive()) return;
        SomethingIn = owner.MouthSensor!.thingsIn.Count > 0;
        // The mouth strength is left alone after a hit, so a swing already past half keeps running
        // at the released rate of 2.
        Punch.Strike(this, owner, closesMouth: false);
    }

    protected override bool Spares(LivingEntity owner, ActiveThing thing) => HitRules.PunchSpares(owner, thing);

    protected override void Hit(LivingEntity owner, ActiveThing thing, Vector3 velocity)
    {
        if (owner is not PirateCrab crab) throw new InvalidOperationException($"{owner} swings a sabre but is no pirate crab.");
        crab.AttemptToSwing(thing, velocity);
    }
}

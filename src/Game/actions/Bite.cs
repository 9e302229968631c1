using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The bite: the mouth opens while it charges and holds open until released, then snaps shut; the strike damages and
/// holds what is in the mouth. The player sees two teeth that turn yellow when something is in reach.
/// </summary>
public class Bite : StrikeAction
{
    public SpriteRenderer? TopTeeth;
    public SpriteRenderer? BottomTeeth;

    protected override void Charge(LivingEntity owner, float dt)
    {
        Transform.Rotation = Quat.Slerp(owner.Transform.Rotation, owner.TargetRotation, 0.25f);
        float d = dt * ChargeSpeed(owner);
        if (owner.MouthStrenght < 0.5f)
        {
            owner.OpenMouth = true;
            Progress += d;
            owner.MouthStrenght += d;
            Rage(owner, dt);
            owner.MouthStrenght = Mathf.Clamp(owner.MouthStrenght, 0f, 0.51f);
        }
        else if (_continue)
        {
            owner.OpenMouth = false;
            owner.MouthStrenght += d;
            Progress += d;
        }
        if (owner.IsMyPlayer) TeethIndicator.Show(TopTeeth, BottomTeeth, Progress, SomethingIn, Mathf.Clamp01(3f * dt), snapWhenIn: true);
    }

    protected override void FixedUpdate()
    {
        var owner = _thing;
        if (!owner.Alive() || !owner!.rigidbody.Alive()) return;
        SomethingIn = owner.MouthSensor.Alive() && owner.MouthSensor!.thingsIn.Count > 0;
        if (!_continue)
        {
            // A held bite brakes the creature.
            owner.rigidbody!.Velocity *= 0.985f;
            return;
        }
        if (Damaged || !WindowOpen(owner)) return;
        HitAll(owner);
        if (Damaged) _lenght = _minimalLenght * 0.5f;
    }

    protected override bool Spares(LivingEntity owner, ActiveThing thing) => HitRules.BiteSpares(owner, thing);

    protected override void Hit(LivingEntity owner, ActiveThing thing, Vector3 velocity) => owner.AttemptToBite(thing, velocity);

    public override void reset()
    {
        base.reset();
        TeethIndicator.Hide(TopTeeth, BottomTeeth);
    }

}

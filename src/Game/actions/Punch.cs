using System.Numerics;
using Engine;

namespace Game;

/// <summary>A forward punch: the puncher lunges in the middle of the strike and knocks back what it hits.</summary>
public class Punch : StrikeAction
{
    public SpriteRenderer? TopTeeth;
    public SpriteRenderer? BottomTeeth;

    protected override void Charge(LivingEntity owner, float dt)
    {
        Charge(this, owner, dt, releasedRate: 1f);
        TeethIndicator.Show(TopTeeth, BottomTeeth, Progress, SomethingIn, Mathf.Clamp01(10f * dt), snapWhenIn: false);
    }

    protected override void FixedUpdate()
    {
        var owner = _thing;
        if (!owner.Alive() || !owner!.MouthSensor.Alive()) return;
        SomethingIn = owner.MouthSensor!.thingsIn.Count > 0;
        float p = Progress;
        if (p > 0.55f && p < 0.65f && owner.rigidbody.Alive())
            owner.rigidbody!.AddForce(owner.Transform.Forward * (3f / p), ForceMode.VelocityChange);
        Strike(this, owner, closesMouth: true);
    }

    protected override bool Spares(LivingEntity owner, ActiveThing thing) => HitRules.PunchSpares(owner, thing);

    protected override void Hit(LivingEntity owner, ActiveThing thing, Vector3 velocity) => owner.AttemptToPunch(thing, velocity);

    /// <summary>
    /// The charge of the punch-like kinds: the mouth opens at the attack speed, then, once released, the strike runs
    /// at <paramref name="releasedRate"/> (progress) and twice that for the mouth.
    /// </summary>
    internal static void Charge(ThingAction action, LivingEntity owner, float dt, float releasedRate)
    {
        bool opening = owner.MouthStrenght < 0.5f;
        owner.OpenMouth = opening;
        if (opening)
        {
            float d = dt * action.AttackSpeedOf(owner);
            action.Progress += d;
            owner.MouthStrenght += d;
            Rage(owner, dt);
        }
        else if (action._continue)
        {
            action.Progress += releasedRate * dt;
            owner.MouthStrenght += 2f * dt;
        }
        owner.MouthStrenght = Mathf.Clamp01(owner.MouthStrenght);
    }

    /// <summary>The shared strike step: once released in the window, hit everything, then close the mouth.</summary>
    internal static void Strike(StrikeAction action, LivingEntity owner, bool closesMouth)
    {
        if (!action._continue || action.Damaged || !action.WindowOpen(owner)) return;
        action.HitAll(owner);
        if (!action.Damaged) return;
        owner.OpenMouth = false;
        action._lenght = action._minimalLenght * 0.5f;
        if (closesMouth) owner.MouthStrenght = 0f;
    }
}

using System.Numerics;
using Engine;

namespace Game;

/// <summary>The pirate crab's sabre swing; it spares the same things a punch does.</summary>
public class Swing : StrikeAction
{
    protected override void LateUpdate()
    {
        var owner = _thing;
        if (!owner.Alive()) return;
        _lenght += Time.DeltaTime;
        Punch.Charge(this, owner!, Time.DeltaTime, releasedRate: 2f);
    }

    protected override void FixedUpdate()
    {
        var owner = _thing;
        if (!owner.Alive() || !owner!.MouthSensor.Alive()) return;
        SomethingIn = owner.MouthSensor!.thingsIn.Count > 0;
        Punch.Strike(this, owner, closesMouth: false);
    }

    protected override bool Spares(LivingEntity owner, ActiveThing thing) => HitRules.PunchSpares(owner, thing);

    protected override void Hit(LivingEntity owner, ActiveThing thing, Vector3 velocity)
    {
        if (owner is not PirateCrab crab) throw new InvalidOperationException($"{owner} swings a sabre but is no pirate crab.");
        crab.AttemptToSwing(thing, velocity);
    }

    public override void Setup()
    {
        base.Setup();
        Bite.ConfrontViewers(_thing!);
    }

    protected override void OnDisable()
    {
        if (_thing.Alive()) _thing!.MouthStrenght = 0f;
    }
}

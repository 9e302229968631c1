using System.Numerics;
using Engine;

namespace Game;

// What the fish does out of the water, its jaw pose after animation and the shake of a bite.
public partial class Fish
{
    /// <summary>Out of the water a fish falls, points along its leap, and after 3 s stranded it flops.</summary>
    public override void ApplyGravity()
    {
        base.ApplyGravity();
        float step = Time.FixedDeltaTime;
        if (!IsAboveWaterLevel)
        {
            _timeAboveWater = step;
            return;
        }
        _timeAboveWater += step;
        var body = rigidbody!;
        if (_timeAboveWater > 3f)
        {
            if (Magnitude < 1f && (IsSwimming || IsSprinting) && Energy > 0.7f)
            {
                Energy -= 0.7f;
                float x = Rng.Range(-2f, 2f);
                float z = Rng.Range(-2f, 2f);
                body.AddForce(new Vector3(x, 5f, z), ForceMode.VelocityChange);
            }
        }
        else if (Magnitude > 0.1f) TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(body.Velocity), step * 6f);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!_jaw.Alive()) return;
        var jaw = _jaw!.Transform;
        if (!Dead && !_joint.Alive() && HighDetail && !HasOpenMouthAnimation && _head.Alive())
        {
            // The mouth-open poses of fish without an open-mouth clip.
            jaw.LocalRotation = Quat.Lerp(jaw.LocalRotation, Quat.Euler(0f, 250f, 0f), MouthStrenght * 0.5f);
            _head!.Transform.LocalRotation = Quat.Lerp(_head.Transform.LocalRotation, Quat.Euler(0f, -60f, -180f), MouthStrenght * 0.25f);
        }
        if (_joint.Alive() && _joint!.ConnectedBody.Alive())
        {
            // The jaw gapes wider on prey larger than the fish.
            float g = 0.3f + 0.5f * Mathf.Clamp(_joint.ConnectedBody!.Transform.LocalScale.X - Scale, 0f, 1f);
            jaw.LocalRotation = Quat.Lerp(jaw.LocalRotation, Quat.Euler(_jaw.OpenRotation), g);
            jaw.LocalPosition = Vector3.Lerp(jaw.LocalPosition, _jaw.OpenLocalposition, g);
        }
    }

    /// <summary>Shakes a bite: restarts the wiggle for <see cref="BonusWiggle"/> + <paramref name="time"/> seconds.</summary>
    public void Wiggle(float time)
    {
        CancelCall(wiggleCoroutine);
        WiggleAnimation(BonusWiggle + time, 0.1f, 0.01f, 1f);
    }

    // A holding biter tears at its victim with every flip of the shake.
    private void TearHeldVictim()
    {
        var victim = BittenInto;
        if (!victim.Alive()) return;
        float damage = DamageMultiplier * CalculateDamage(Scale) * 0.3f * CalculateDefence(victim!.Skin, Mouth, this, victim, AttackDirection(victim));
        DealDamage(victim, damage, DamageType.Normal);
        if (HighDetail && victim is LivingEntity && Rng.Range(0, 100) > 70)
        {
            var blood = GFX.Spawn("BloodOP2", victim.Position, Quaternion.Identity);
            if (blood.Alive()) blood!.Transform.SetParent(victim.Transform);
        }
    }

    // Each flip spins the body the other way as fast as its largest spin allows; the flips run once per physics step.
    private void WiggleAnimation(float time, float interval, float threshold, float intensity)
    {
        _wiggleTime = time;
        _wiggleInterval = interval;
        _wiggleThreshold = threshold;
        _wiggleIntensity = intensity;
        _wiggleStarted = false;
        wiggleCoroutine = StartSteps(_wiggleStep ??= WiggleStep);
    }

    private bool KeepWiggling => this.Alive() && _wiggleTimeLeft > 0f && RigidControll;

    // One step of the wiggle: the first push now, a flip check in each physics step, then one more step to damp the spin.
    private Resume WiggleStep()
    {
        if (!_wiggleStarted)
        {
            _wiggleStarted = true;
            _wiggleWay = (int)Rng.Range(0f, 1.99f) == 0 ? -1f : 1f;
            _wiggleIntervalLeft = _wiggleInterval;
            _wiggleTimeLeft = _wiggleTime;
            if (rigidbody.Alive())
            {
                float s = Scale;
                rigidbody!.AddTorque(Transform.Up * (_wiggleIntensity * _wiggleWay * 500f * DragBoost / Mathf.Clamp(s * s * s, 1f, 20f)), ForceMode.VelocityChange);
            }
        }
        else if (_wiggleSettling)
        {
            if (rigidbody.Alive()) rigidbody!.AngularVelocity *= 0.2f;
            wiggleCoroutine = default;
            return Resume.Done;
        }
        else
        {
            float step = Time.FixedDeltaTime;
            _wiggleTimeLeft -= step;
            _wiggleIntervalLeft -= step;
            if (_wiggleIntervalLeft < 0f && MathF.Abs(MathF.Sin(6.28f * _wiggleTime)) > _wiggleThreshold)
            {
                _wiggleWay = -_wiggleWay;
                if (rigidbody.Alive()) rigidbody!.AddTorque(Transform.Up * (_wiggleIntensity * _wiggleWay * 500000f), ForceMode.VelocityChange);
                _wiggleIntervalLeft = _wiggleInterval;
                if (Passive is Hold) TearHeldVictim();
            }
        }
        _wiggleSettling = !KeepWiggling;
        return Resume.PhysicsStep;
    }
}

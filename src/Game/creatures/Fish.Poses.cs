using System.Collections;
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
        if (wiggleCoroutine is not null) StopCoroutine(wiggleCoroutine);
        wiggleCoroutine = StartCoroutine(WiggleAnimation(BonusWiggle + time, 0.1f, 0.01f, 1f));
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

    // Each flip spins the body the other way as fast as its largest spin allows.
    private IEnumerator WiggleAnimation(float time, float interval, float threshold, float intensity)
    {
        float way = (int)Rng.Range(0f, 1.99f) == 0 ? -1f : 1f;
        float intervalLeft = interval;
        float timeLeft = time;
        if (rigidbody.Alive())
        {
            float s = Scale;
            rigidbody!.AddTorque(Transform.Up * (intensity * way * 500f * DragBoost / Mathf.Clamp(s * s * s, 1f, 20f)), ForceMode.VelocityChange);
        }
        while (this.Alive() && timeLeft > 0f && RigidControll)
        {
            yield return WaitForFixedUpdate.Instance;
            float step = Time.FixedDeltaTime;
            timeLeft -= step;
            intervalLeft -= step;
            if (intervalLeft < 0f && MathF.Abs(MathF.Sin(6.28f * time)) > threshold)
            {
                way = -way;
                if (rigidbody.Alive()) rigidbody!.AddTorque(Transform.Up * (intensity * way * 500000f), ForceMode.VelocityChange);
                intervalLeft = interval;
                if (Passive is Hold) TearHeldVictim();
            }
        }
        yield return WaitForFixedUpdate.Instance;
        if (rigidbody.Alive()) rigidbody!.AngularVelocity *= 0.2f;
        wiggleCoroutine = null;
    }
}

using System.Numerics;
using Engine;

namespace Game;

// Tail slaps: shaking off what holds the fish and striking what lies behind it.
public partial class Fish
{
    private const int ThingsLayerMask = 1 << 10;

    // Reused copy of the bitten list: a slap releases bites, which edits the list being walked.
    private readonly List<ActiveThing> _slapBitten = new();

    /// <summary>Flees as every creature does; a fish held in a bite (or holding one) slaps its tail now and then.</summary>
    public override void Escape()
    {
        base.Escape();
        if (RigidControll && Chance(4f)) SlapTail();
    }

    /// <summary>
    /// Swings the tail to one side: strikes the creatures in the zone behind the fish, strikes what hangs on it from
    /// behind, may shake off a biter ahead of it, and snaps the fish 30° toward the slap side. Rested, awake fish only,
    /// at most once every 0.3 s.
    /// </summary>
    public void SlapTail()
    {
        if (!CanSlap || Stunned || Dead || _tailSwim is null || _slapTailCooldown > 0f || Energy < 0.2f) return;
        _slapTailCooldown = 0.3f;
        _tailSwim.SlapTarget = _slapSwitch ? 1f : -1f;
        if (!rigidbody.Alive()) return;
        rigidbody!.Velocity *= 0.6f;

        var centre = Position - Transform.Forward * (Scale * SlapDistance * 0.5f);
        _slapColliders ??= new Collider[16];
        int hits = Physics.OverlapSphereNonAlloc(centre, Scale * 0.5f, _slapColliders, ThingsLayerMask);
        for (int i = 0; i < hits; i++)
        {
            var body = _slapColliders[i].AttachedRigidbody;
            if (body.Alive() && body!.GetComponent<IEatable>() is LivingEntity le && le != this) Slap(le);
        }

        _slapBitten.Clear();
        _slapBitten.AddRange(Bitten);
        foreach (var thing in _slapBitten)
        {
            if (!thing.Alive()) continue;
            float a = Vector3.Dot(Forward, thing.Position - Position);
            if (a < -0.3f)
            {
                if (thing is LivingEntity behind) Slap(behind);
            }
            else if (thing is LivingEntity biter && biter.BittenInto == this)
            {
                float d = Scale - biter.Scale;
                if (Rng.Range(0f, 0.4f) >= MathF.Abs(a) / 3f + d) continue;
                biter.DestroyBite();
                if (d > 0f) biter.Stun(d);
                break;
            }
        }
        _slapBitten.Clear();

        TargetRotation = rigidbody.Rotation * Quat.Euler(0f, _slapSwitch ? 30f : -30f, 0f);
        _slapSwitch = !_slapSwitch;
    }

    // One blow of the tail: the larger fish wins more often; a loser lets go, takes a third of a bite's damage and is
    // knocked sideways and away.
    private void Slap(LivingEntity? le)
    {
        if (!le.Alive()) return;
        float d = Scale - le!.Scale;
        if (!(d > Rng.Range(-0.3f, 0.3f))) return;
        le.DestroyBite();
        if (d > 0f) le.Stun(1f);
        DealDamage(le, DamageMultiplier * CalculateDamage(Scale * HealthStat) / 3f, DamageType.Normal);
        if (!le.rigidbody.Alive()) return;
        var away = le.Position - Position;
        away = away.LengthSquared() > 1e-10f ? Vector3.Normalize(away) : Vector3.Zero;
        le.rigidbody!.AddForce(Transform.Right * (_slapSwitch ? 3f : -3f) + 2f * away, ForceMode.VelocityChange);
    }
}

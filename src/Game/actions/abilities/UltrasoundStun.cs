using System.Numerics;
using Engine;

namespace Game;

/// <summary>The dolphin's sonar: 2.8 s after the call, small creatures in front of the caster are stunned.</summary>
public class UltrasoundStun : Active
{
    public const float StrikeDelay = 2.8f;
    public const float StunSeconds = 4f;

    /// <summary>Sphere-cast length, in caster scales.</summary>
    public float len = 3f;

    /// <summary>Sphere-cast radius, in caster scales.</summary>
    public float s = 0.5f;

    /// <summary>A target must be smaller than this fraction of the caster's scale.</summary>
    public float ScaleToStun = 0.5f;

    /// <summary>Layers that the sphere cast tests.</summary>
    public int Layer = 1024;

    public override float Cooldown => 12f;

    public override void Activate(LivingEntity e)
    {
        base.Activate(e);
        var call = Audiomanager.Instance.PlaySoundEffect("dolphinSonarAttack" + Rng.Range(1, 4), e.Position, 1f, false, false);
        if (call is not null) call.Transform.Parent = e.Transform;
        AbilityEffects.Attach("SonarAttackGFX", e.Transform, new Vector3(90f, 0f, 0f));
        var caster = new Handle<LivingEntity>(e);
        RunOnMainThread.RunDelayed(StrikeDelay, () =>
        {
            if (caster.TryGet(out var dolphin) && !dolphin.Dead) Strike(dolphin);
        });
    }

    private void Strike(LivingEntity e)
    {
        var hits = Physics.SphereCastAll(e.Transform.Position, e.Scale * s, e.Transform.Forward, e.Scale * len, Layer,
            QueryTriggerInteraction.Ignore);
        foreach (var hit in hits)
        {
            if (hit.Rigidbody is not { } body || body.GetComponent<ActiveThing>() is not { } thing) continue;
            if (thing is Dolphin) continue;
            bool stunned = thing is Sardine || (thing is not Food && thing.Scale < e.Scale * ScaleToStun);
            if (!stunned) continue;
            AbilityEffects.Attach("StunGFX", thing.Transform, new Vector3(90f, 0f, 0f));
            if (thing is LivingEntity creature) creature.Stun(StunSeconds);
            else if (thing is Sardine sardine) sardine.IsDead = true;
        }
    }
}

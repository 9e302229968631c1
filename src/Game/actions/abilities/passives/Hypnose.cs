using System.Numerics;
using Engine;

namespace Game;

/// <summary>While it holds a cast, the caster's gaze stops the creatures in front of it and turns them toward it.</summary>
public class Hypnose : Passive
{
    public const int ThingsMask = 1024;
    public const int MaxHits = 10;

    // Scratch of one frame's gaze, shared by every caster: emptied after each use, so nothing of a creature stays here.
    private static readonly RaycastHit[] hits = new RaycastHit[MaxHits];
    private static readonly List<LivingEntity> hypnotised = new();

    public override void DealtDamage(LivingEntity e, ActiveThing target, float damage, LivingEntity.DamageType type) => e.PassiveValue = 0f;

    public override void FrameStep(LivingEntity e, float t)
    {
        if (e.Action is not { } action || !action.GameObject.ActiveSelf)
        {
            e.PassiveValue -= t;
            return;
        }
        hypnotised.Clear();
        e.PassiveValue += e.IsSwimming ? t / 9f : t / 3f;
        if (e.PassiveValue <= 0.1f) return;
        int count = Physics.SphereCastNonAlloc(e.Transform.Position, 2f, e.Forward, hits, e.Scale * 5f, ThingsMask,
            QueryTriggerInteraction.Ignore);
        for (int i = 0; i < count; i++)
            if (hits[i].Rigidbody?.GetComponent<LivingEntity>() is { } creature && !ReferenceEquals(creature, e))
                hypnotised.Add(creature);
        Array.Clear(hits, 0, count);
        float maxDegrees = e.PassiveValue * 15f;
        foreach (var creature in hypnotised)
        {
            if (creature is CuttleFish or BabyCuttleFish || !creature.Alive()) continue;
            creature.IsSwimming = false;
            var toCaster = Quat.LookRotation(e.Transform.Position - creature.Transform.Position);
            creature.TargetRotation = Quat.RotateTowards(creature.TargetRotation, toCaster, maxDegrees);
        }
        hypnotised.Clear();
    }
}

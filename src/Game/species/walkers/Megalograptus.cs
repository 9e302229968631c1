using System.Collections;
using Engine;

namespace Game;

/// <summary>The sea scorpion: its sting stuns what it holds and then poisons it.</summary>
public class Megalograptus : LivingEntity
{
    public const int PoisonHits = 20;

    // A wait's time is read when it is yielded, so every sting can share them.
    private static readonly WaitForSeconds StunDelay = new(5f), PoisonInterval = new(0.5f);

    /// <summary>The sting, run by the creature's active.</summary>
    public void OnActiveCast()
    {
        float length = Rng.Range(0.5f, 1.5f);
        if (Animation is { } animation)
        {
            if (animation.GetState("Sting") is { } sting) sting.Speed = 1f / length;
            animation.Blend("Sting", 1f, 0.3f);
            animation.Blend("Idle", 0f, 0.3f);
            animation.Blend("Swim", 0f, 0.3f);
            animation.Blend("Walk", 0f, 0.3f);
        }
        if (BittenInto is LivingEntity victim) StartCoroutine(Venom(victim));
    }

    private IEnumerator Venom(LivingEntity victim)
    {
        yield return StunDelay;
        if (!victim.Alive()) yield break;
        victim.Stun(10f);
        for (int i = 0; i < PoisonHits; i++)
        {
            if (!victim.Alive()) yield break;
            DealDamage(victim, CalculateDamage(Scale * 0.5f), DamageType.Poison);
            yield return PoisonInterval;
        }
    }
}

using Engine;

namespace Game;

/// <summary>The sea scorpion: its sting stuns what it holds and then poisons it.</summary>
public class Megalograptus : LivingEntity
{
    public const int PoisonHits = 20;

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
        if (BittenInto is LivingEntity victim) Venom.Start(this, victim);
    }

    // Five seconds after the sting the victim is stunned, then poisoned every half second while it lives.
    private sealed class Venom : EventSequence
    {
        private Handle<Megalograptus> stinger;
        private Handle<LivingEntity> victim;
        private int hits;

        public static void Start(Megalograptus stinger, LivingEntity victim)
        {
            var venom = new Venom();
            venom.stinger = stinger;
            venom.victim = victim;
            venom.hits = -1;
            venom.RunOn(stinger);
        }

        protected override Resume Step()
        {
            if (hits < 0)
            {
                hits = 0;
                return Resume.After(5f);
            }
            // Only the life that was stung: a creature renewed since is another one.
            if (!victim.TryGet(out var enemy) || !stinger.TryGet(out var self)) return Resume.Done;
            if (hits == 0)
            {
                enemy.Stun(10f);
                if (!victim.Alive) return Resume.Done;
            }
            if (hits == PoisonHits) return Resume.Done;
            hits++;
            self.DealDamage(enemy, CalculateDamage(self.Scale * 0.5f), DamageType.Poison);
            return Resume.After(0.5f);
        }
    }
}

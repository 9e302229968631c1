using Engine;

namespace Game;

/// <summary>
/// The sea scorpion: a walker with claws, flippers and a tail that stings what it holds, stunning it and then
/// poisoning it. It runs the short chase.
/// </summary>
public class Megalograptus : Walker
{
    public const int PoisonHits = 20;

    private static readonly WalkerTraits Kind = new()
    {
        Probe = 0.35f, Walk = 1f, Sprint = WalkerTraits.SprintKind.Push, SprintFactor = 4f, NearGroundPull = -0.6f, Fall = 9f,
        UsesCenter = true, LeashFromCenter = true, SwimChance = 5f, TurnChance = 10f, SpeedOverTripleBase = true, Chase = WalkerTraits.ChaseKind.Short,
    };

    /// <summary>Seconds the sting still holds the clips.</summary>
    public float UpdateAnimationDelay;

    /// <summary>Template. The head, which the mouth clip moves.</summary>
    public Transform? Head;

    /// <summary>Template. The claws and the tail's three segments, each following the steering by its weight.</summary>
    public FollowTargetRotationDodge? ClawL, ClawR, Tail0, Tail1, Tail2;

    public override WalkerTraits Traits => Kind;

    protected override void Start()
    {
        base.Start();
        if (Animation is { } animation) MantisShrimp.SetLayer(animation, "OpenMouth", 2);
        if (SprintRender.Alive()) SprintRender!.Transform.LocalRotation = Quat.Euler(0f, -90f, 0f);
    }

    protected override bool AnimationSuspended(float dt)
    {
        UpdateAnimationDelay -= dt;
        return UpdateAnimationDelay > 0f;
    }

    protected override void BeforeAnimationTick(float dt)
    {
        float k = Mathf.Clamp01(dt * 3f);
        Ease(Tail0, 1f, k);
        Ease(Tail1, 1f, k);
        Ease(Tail2, 1f, k);
    }

    private static void Ease(FollowTargetRotationDodge? part, float goal, float k)
    {
        if (part.Alive()) part!.Intensity += (goal - part.Intensity) * k;
    }

    /// <summary>Holding a bite the mouth stays open; charging an action it opens as far as the charge; else the claws reach out.</summary>
    protected override void AnimateMouth(Animation animation, float dt)
    {
        float k = Mathf.Clamp01(dt * 3f);
        if (BittenInto is not null) HoldMouth(animation, 0.7f, k);
        else if (ActionRunning) HoldMouth(animation, MouthStrenght * 0.5f, k);
        else
        {
            Ease(ClawL, 1f, k);
            Ease(ClawR, 1f, k);
        }
    }

    private void HoldMouth(Animation animation, float time, float k)
    {
        animation.Blend("OpenMouth", 1f);
        if (animation.GetState("OpenMouth") is { } mouth)
        {
            mouth.Speed = 0f;
            mouth.Time = time;
        }
        Ease(ClawL, 0f, k);
        Ease(ClawR, 0f, k);
    }

    /// <summary>The sting, run by the creature's active: the tail strikes, and what the claws hold is stunned and then poisoned.</summary>
    public void OnActiveCast()
    {
        UpdateAnimationDelay = Rng.Range(0.5f, 1.5f);
        if (Animation is { } animation)
        {
            if (animation.GetState("Sting") is { } sting) sting.Speed = 1f / UpdateAnimationDelay;
            animation.CrossFade("Sting", 0.3f);
            animation.Blend("Idle", 0f);
            animation.Blend("Swim", 0f);
            animation.Blend("Walk", 0f);
        }
        foreach (var tail in new[] { Tail0, Tail1, Tail2 })
            if (tail.Alive()) tail!.Intensity = 0f;
        if (BittenInto is LivingEntity victim) Venom.Start(this, victim);
    }

    // Five seconds after the sting the victim is stunned, then poisoned every half second. The hits are the
    // stinger's: they end with it as well as with the victim.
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

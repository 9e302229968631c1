using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The river's giant: an air breather that rises to gulp air when its gauge runs low and dives once it is full, blows a
/// burst of bubbles as it gulps prey, swallows prey whole with a lunge, and fears nothing. Killed by the player on
/// "River map" it grants the river's achievement.
/// </summary>
public partial class Arapaima : Predator
{
    /// <summary>Set when the application quits, so a boss torn down with it grants nothing.</summary>
    public static bool isShuttingDown;

    static Arapaima() => Runtime.Resetting += static () => isShuttingDown = false;

    /// <summary>Template. The bubble sources at its gills and mouth.</summary>
    public List<ParticleSystem> bubbleEmitters = new();

    /// <summary>Its air gauge, looked up at start.</summary>
    public AirBreathing? breathing;

    /// <summary>A lunge is under way.</summary>
    public bool goingIn;

    /// <summary>The pending end-of-lunge check.</summary>
    public ScheduledCall endOfLunge;

    private Action? _died, _breathed;
    private Action<ThingAction.Type, bool>? _cast;

    public override bool IsBoss => true;

    private float Oxygen => breathing.Alive() ? breathing!.Oxygen : 1f;

    protected override void Start()
    {
        base.Start();
        breathing = GetComponent<AirBreathing>();
        if (breathing.Alive()) breathing!.OnBreathe += _breathed ??= Breathed;
        else Log.Error($"{Name}: an arapaima has no AirBreathing component; it cannot breathe.");
        OnDeath += _died ??= Died;
        OnCast += _cast ??= Gulp;
    }

    private void Died() => BossTrophy.Grant(this, isShuttingDown, "River map", SteamStatsAndAchievements.Achievement.ACH_ARAPAIMA);

    protected override void OnApplicationQuit() => isShuttingDown = true;

    /// <summary>Nothing in the river frightens it.</summary>
    public override bool ShouldGetScared(LivingEntity? other) => false;

    /// <summary>
    /// Hunts what it sees that it can swallow whole and is worth it (more than 0.3 of its own scale), or meat worth more
    /// than 30; never its own kind or a baby. Each match starts a hunt, so the last one in view is kept.
    /// </summary>
    public override void FindTargetToEat()
    {
        if (!View.Alive()) return;
        var seen = View!.thingsIn;
        for (int i = 0; i < seen.Count; i++)
        {
            var thing = seen[i];
            if (thing.GetType() == typeof(Arapaima) || thing is Baby) continue;
            bool prey = thing is LivingEntity creature && CanBeSwallowedWhole(creature) && creature.Scale > 0.3f * Scale;
            if (prey || thing is Meat { BonusValue: > 30f }) StartHunting(thing);
        }
    }

    /// <summary>Every hunt starts without a lunge.</summary>
    public override void StartHunting(IEatable t)
    {
        base.StartHunting(t);
        goingIn = false;
    }

    /// <summary>Roams as a fish does; now and then noses up towards the air when its gauge is low, or down once it is full.</summary>
    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        if (!Chance(10f)) return;
        float pitch;
        if (Oxygen < 0.6f) pitch = -40f;
        else if (Oxygen > 0.985f) pitch = 45f;
        else return;
        IsSwimming = true;
        var e = Quat.ToEuler(TargetRotation);
        TargetRotation = Quat.Euler(pitch, e.Y, e.Z / 3f);
    }

    /// <summary>
    /// Lunges to gulp living prey it can swallow whole; food, prey held in its bite and anything too big to swallow
    /// are hunted with the ordinary step.
    /// </summary>
    public override void EatTarget()
    {
        var target = TargetToEat;
        var body = target?.GetRigidbody;
        if (target is null || !body.Alive()) return;
        if (target is not LivingEntity prey || ReferenceEquals(target, BittenInto) || !CanBeSwallowedWhole(prey))
        {
            base.EatTarget();
            return;
        }
        if (Oxygen < 0.5f && !goingIn)
        {
            // Out of breath it leaves the prey and roams, which takes it up to the air.
            RandomMovement(1f);
            StopHunting(target);
            return;
        }
        // The gulp: its lunge swallows with the consume action, which closes on the prey in its mouth.
        ApproachAndLunge(target, body!, ref goingIn, ref endOfLunge, ConsumeAction);
    }
}

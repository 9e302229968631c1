namespace Game;

/// <summary>
/// The constants that tell one sea-floor walker kind from another: how far its ground probe reaches, how hard it
/// walks, how it sprints, how it falls, how it wanders, which chase it runs and how its clips are driven.
/// </summary>
public sealed record WalkerTraits
{
    /// <summary>How a walker spends energy for speed.</summary>
    public enum SprintKind
    {
        /// <summary>A hop up and forward from the ground that costs 0.6 energy.</summary>
        Jump,
        /// <summary>A tail flip backwards every step under water while energy lasts.</summary>
        BackDart,
        /// <summary>A continuous push along the walking direction, on the ground or off it.</summary>
        Push,
    }

    /// <summary>The Killing-state step: the long one of its own, or the short one that hands over to the creature model.</summary>
    public enum ChaseKind { Long, Short }

    /// <summary>Ground probe length per unit of scale.</summary>
    public float Probe { get; init; }

    /// <summary>The creature model's movement step runs before the walker's own rather than after it.</summary>
    public bool BaseMovementFirst { get; init; }

    /// <summary>Walking push per unit of current speed.</summary>
    public float Walk { get; init; }

    public SprintKind Sprint { get; init; }

    /// <summary>Speed factor of a push sprint.</summary>
    public float SprintFactor { get; init; } = 1f;

    /// <summary>Velocity change along the ground's normal while the ground is near but not under the probe.</summary>
    public float NearGroundPull { get; init; }

    /// <summary>How far below, per unit of scale, ground counts as near enough to be pulled toward.</summary>
    public float NearReach { get; init; } = 1.5f;

    /// <summary>The velocity change of a jump, up and along the go vector.</summary>
    public float JumpImpulse { get; init; } = 7.5f;

    /// <summary>Every walker of the kind keeps level and damps its drift, not only the player's.</summary>
    public bool SteersEveryone { get; init; }

    /// <summary>Downward acceleration off the ground and above the water.</summary>
    public float Fall { get; init; }

    /// <summary>The pull of <c>ApplyGravity</c>, where it differs from the open-water fall.</summary>
    public float? Gravity { get; init; }

    /// <summary>Group keeping heads for the centre of attention (home or group) rather than the group's centre.</summary>
    public bool UsesCenter { get; init; }

    /// <summary>The short chase's leash is measured from the centre of attention rather than the group's centre.</summary>
    public bool LeashFromCenter { get; init; }

    /// <summary>Wandering chances, per unit of activity for the first two, in percent.</summary>
    public float SwimChance { get; init; }
    public float TurnChance { get; init; }
    public float StopSwimChance { get; init; } = 10f;

    /// <summary>The wandering draws plain percentages, without the detail coefficient.</summary>
    public bool PlainWander { get; init; }

    /// <summary>A stunned walker of this kind keeps animating (only death stops it).</summary>
    public bool AnimatesWhileStunned { get; init; }

    /// <summary>The moving clip's target weight divides the speed by three times the base speed rather than its square.</summary>
    public bool SpeedOverTripleBase { get; init; }

    /// <summary>The sprint clip fades in at once rather than over the engine's default.</summary>
    public bool QuickSprintFade { get; init; }

    /// <summary>The moving clip's base playing speed, walking and sprinting.</summary>
    public float WalkClipBase { get; init; } = 1f;
    public float SprintClipBase { get; init; } = 1f;

    /// <summary>The clip held open by the charge of an action, and the clip time per unit of charge; none for a kind that drives its own.</summary>
    public string? MouthClip { get; init; }
    public float MouthTime { get; init; }

    public ChaseKind Chase { get; init; }

    /// <summary>
    /// The long chase draws plain numbers where the others use chances, checks the line of sight against the
    /// configuration's vision mask, and takes an action whose object is switched off for no action.
    /// </summary>
    public bool PlainChase { get; init; }
}

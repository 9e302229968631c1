using System.Numerics;

namespace Game;

/// <summary>
/// What sets one shore walker apart from another: where its ground ray starts and how far it reaches, how it is pushed
/// onto the ground and held there, how it walks, swims and turns, and how its model is laid on the ground.
/// </summary>
public sealed record ShoreGait
{
    /// <summary>The penguin group's forms (walking force along a model axis, stand and swim clips); else the turtle group's.</summary>
    public bool PenguinForm { get; init; } = true;
    /// <summary>Breathes air and points its nose up or down with its oxygen.</summary>
    public bool Breathes { get; init; } = true;
    /// <summary>The ground ray starts this far above the creature's position.</summary>
    public float RayLift { get; init; } = 1f;
    /// <summary>The ground ray's length: this times the scale, plus <see cref="RayAdd"/>.</summary>
    public float RayScale { get; init; } = 1.5f;
    public float RayAdd { get; init; }
    /// <summary>A hit farther than this times the scale (plus <see cref="PushAdd"/>) pushes the creature down onto the ground.</summary>
    public float PushScale { get; init; } = 1.1f;
    public float PushAdd { get; init; }
    /// <summary>The downward velocity change of that push.</summary>
    public float Push { get; init; } = 0.3f;
    /// <summary>A computer creature starts swimming with a chance of 20 each physics step.</summary>
    public bool StartsSwimming { get; init; } = true;
    public float DragOnGround { get; init; } = 1f;
    public float DragOffGround { get; init; } = 0.75f;
    /// <summary>The penguin group's downward velocity change in the air off the ground.</summary>
    public float AirGravity { get; init; } = 1f;
    /// <summary>The model's axis the walking force pushes along (with the model's yaw offset it points along the heading).</summary>
    public Vector3 WalkAxis { get; init; } = Vector3.UnitZ;
    public float WalkFactor { get; init; } = 1.5f;
    public float SprintWalkFactor { get; init; } = 1f;
    /// <summary>The force factor on the ground: this times the scale, plus <see cref="GroundForceAdd"/>.</summary>
    public float GroundForceScale { get; init; } = 3f;
    public float GroundForceAdd { get; init; }
    /// <summary>The share of velocity a standing creature keeps each physics step while not walking.</summary>
    public float KeepStanding { get; init; } = 0.9f;
    /// <summary>Plays the random idle clips while standing.</summary>
    public bool RandomIdles { get; init; } = true;
    /// <summary>The model's yaw against the creature's heading, in degrees: 0 for the rigs here, which face forward.</summary>
    public float YawOffset { get; init; }
    /// <summary>The model stands this far above the ground, times the scale.</summary>
    public float Raise { get; init; }
    /// <summary>The swim clip while sprinting.</summary>
    public string SprintSwimClip { get; init; } = "Walk-Swim";
    /// <summary>The turtle group's "Walk" clip speed while walking.</summary>
    public float WalkShare { get; init; } = 0.5f;
    /// <summary>The chance each random movement on the ground to turn towards the wander point; 0 for none.</summary>
    public float GroundWanderChance { get; init; } = 5f;
    /// <summary>The clip whose time paces the turns under rigid control.</summary>
    public string GaitClip { get; init; } = "Walk-Swim";

    /// <summary>The penguin.</summary>
    public static readonly ShoreGait Penguin = new();

    /// <summary>The seal: a weaker push on land, lifted a little, keeps less speed standing.</summary>
    public static readonly ShoreGait Seal = new()
    {
        AirGravity = 0.5f, WalkFactor = 0.18f, SprintWalkFactor = 0.5f, KeepStanding = 0.7f,
        RandomIdles = false, Raise = 0.3f, SprintSwimClip = "Walk-SwimSprint",
    };

    /// <summary>The penguin's chick: a shorter ray that reaches from its own height, and it follows a friend.</summary>
    public static readonly ShoreGait BabyPenguin = new()
    {
        RayScale = 1f, RayAdd = 1f, PushScale = 0.5f, PushAdd = 1f, StartsSwimming = false,
        WalkFactor = 0.18f, SprintWalkFactor = 0.5f, GroundWanderChance = 0f,
    };

    /// <summary>The sea turtle: heavier drag on land and the turtle group's forms.</summary>
    public static readonly ShoreGait SeaTurtle = new()
    {
        PenguinForm = false, Breathes = false, RayLift = 0f, RayScale = 1.7f, PushScale = 0.7f, Push = 1f,
        DragOnGround = 4f, GroundWanderChance = 30f, GaitClip = "Swim",
    };

    /// <summary>The sea turtle's hatchling: a fixed force on the ground and a quicker walk.</summary>
    public static readonly ShoreGait BabySeaTurtle = SeaTurtle with { GroundForceScale = 0f, GroundForceAdd = 5f, WalkShare = 0.75f };
}

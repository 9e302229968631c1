using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The map's water surface: its height, taken when it is created, is the global water level of every thing.
/// Creatures crossing it fast enough splash.
/// </summary>
public class WaterLevel : Component
{
    /// <summary>Vertical speed a creature must pass the surface with to splash.</summary>
    public const float SplashSpeed = 1f;

    /// <summary>The water-level object created last.</summary>
    public static WaterLevel? Instance { get; private set; }

    static WaterLevel() => Runtime.Resetting += static () => Instance = null;

    /// <summary>Where the surface was when it was created; nothing moves the water.</summary>
    public Vector3 BasePosition { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        ActiveThing.WaterLevel = Transform.Position.Y;
        BasePosition = Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        if (!body.Alive()) return;
        var creature = body!.GetComponent<LivingEntity>();
        if (!creature.Alive() || !creature!.MediumDetail) return;
        float vy = body.Velocity.Y;
        if (MathF.Abs(vy) <= SplashSpeed) return;
        Splash(creature, falling: vy < 0f);
    }

    /// <summary>The splash of a creature crossing the surface; a falling one also gets the downfall bubbles and a sound.</summary>
    private static void Splash(LivingEntity creature, bool falling)
    {
        var p = creature.Transform.Position;
        float level = ActiveThing.WaterLevel;
        var up = Quat.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var splash = GFX.Spawn("SplashEffect10", new Vector3(p.X, level + 0.1f, p.Z), up);
        if (splash is not null) splash.Transform.LocalScale = creature.Transform.LocalScale;
        if (!falling) return;
        var downfall = GFX.Spawn("Downfall", new Vector3(p.X, level, p.Z), up);
        if (downfall is not null)
        {
            downfall.Transform.SetParent(creature.Transform, worldPositionStays: true);
            downfall.Transform.LocalScale = Vector3.One;
            downfall.Transform.LocalRotation = Quaternion.Identity;
        }
        Audiomanager.Instance.PlaySoundEffect("SPLASH_" + Rng.Range(1, 6), p, 0.1f * creature.Magnitude, loop: false, raw: true);
    }
}

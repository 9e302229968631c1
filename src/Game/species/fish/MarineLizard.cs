using Engine;

namespace Game;

/// <summary>
/// The marine lizard: an air-breathing predator that heads for the surface when its air runs low, sinks back nose
/// down once it is full, and wags its heading while it swims. Its tail always waves at full strength.
/// </summary>
public class MarineLizard : Predator
{
    /// <summary>Below this oxygen it turns nose up for the surface; above <see cref="FullAbove"/> nose down again.</summary>
    public const float SurfaceBelow = 0.3f, FullAbove = 0.99f;

    /// <summary>Its air gauge, on its own object, looked up at start.</summary>
    public AirBreathing? breathing;

    protected override void Start()
    {
        base.Start();
        breathing = GetComponent<AirBreathing>();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (Networked && !HasNetworkAuthority) return;
        if (breathing is null) throw new InvalidOperationException(GameObject.Name + " marine lizard missing breathing component");
        if (IsMyPlayer || state is State.Escaping or State.Killing) return;
        float oxygen = breathing.Oxygen;
        if (oxygen < SurfaceBelow)
        {
            state = State.Idle;
            TurnTarget(-80f, 90f);
            IsSwimming = true;
        }
        else if (oxygen > FullAbove)
        {
            TurnTarget(5f, 5f);
            IsSwimming = true;
        }
    }

    // Towards a pitch at the heading's yaw and no roll, by at most so many degrees a second.
    private void TurnTarget(float pitch, float degreesPerSecond)
    {
        float yaw = Quat.ToEuler(TargetRotation).Y;
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.Euler(pitch, yaw, 0f), Time.DeltaTime * degreesPerSecond);
    }

    /// <summary>Whether this run plays over the network: then only the side with authority steers it.</summary>
    protected static bool Networked => CustomNetworkManager.IsClient || CustomNetworkManager.IsServer;

    protected override void Update()
    {
        base.Update();
        if (!IsSwimming || IsAboveWaterLevel) return;
        float amplitude = IsContolledExternaly ? 10f : 50f;
        var e = Quat.ToEuler(TargetRotation);
        TargetRotation = Quat.Lerp(TargetRotation, Quat.Euler(e.X, e.Y + amplitude * MathF.Cos(5f * Time.GameTime), e.Z), Time.DeltaTime);
    }
}

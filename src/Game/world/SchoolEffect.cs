using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A spawner whose foods keep refilling and swim as a school toward a target point that wanders around the spawner,
/// below the surface; flocking foods get that point as their home instead.
/// </summary>
public class SchoolEffect : PassiveSpawn
{
    // Template values.

    public float Speed = 1f;
    public float RotationSpeed = 1f;

    /// <summary>Creatures the school should keep away from; nothing reads it.</summary>
    public LivingEntity[]? entitiesToAvoid;

    // Live state.

    /// <summary>Where the school heads.</summary>
    public Vector3 position;

    public bool isBoid;

    protected override void Start()
    {
        base.Start();
        isBoid = ToSpawn.Alive() && ToSpawn!.GetComponent<Boid>() is not null;
        // A school refills up to its count for ever: its copies are made now rather than during play.
        if (ToSpawn.Alive()) FoodShelf.Stock(ToSpawn!.GameObject, MaxCount);
    }

    protected override void FixedUpdate()
    {
        if (Rng.Range(0, 100) >= 96)
        {
            float x = Rng.Range(-radius, radius);
            float y = Math.Clamp(Rng.Range(-radius, radius), -99999f, ActiveThing.WaterLevel);
            float z = Rng.Range(-radius, radius);
            position = Transform.Position + new Vector3(x, y, z);
            if (isBoid)
                foreach (var food in _spawned)
                    if (food.Get()?.GetComponent<Boid>() is { } boid) boid.Home = position;
        }
        _spawned.RemoveAll(static f => !f.Alive);
        if (isBoid) return;
        float dt = Time.FixedDeltaTime;
        float t = Math.Clamp(5f * dt, 0f, 1f);
        foreach (var food in _spawned)
        {
            if (food.Get() is not Sardine sardine || !sardine.Enabled || sardine.IsDead || !sardine.rigidbody.Alive()) continue;
            var body = sardine.rigidbody!;
            var forward = sardine.Transform.Forward;
            var v = body.Velocity;
            // The school swims where it faces: the velocity bends toward the heading, keeping most of its speed.
            body.Velocity = v + (forward * v.Length() * 0.95f - v) * t;
            body.AddForce(forward * (0.95f * Speed));
            var to = position - sardine.Transform.Position;
            if (to.LengthSquared() > 1e-10f)
                body.Rotation = Quat.Slerp(body.Rotation, Quat.LookRotation(to), 2f * dt * RotationSpeed);
        }
    }
}

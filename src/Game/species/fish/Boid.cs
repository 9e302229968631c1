using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The flocking component of a school's bait fish: it steers its food's rigid body directly, keeping up to three
/// neighbours met through its sense trigger, fleeing a creature that comes close and drifting back to a home point
/// that the school's spawner moves about. It is not a creature.
/// </summary>
public class Boid : Component
{
    public const int MAX_NEIGHTBOUR = 3;
    /// <summary>The spacing unit: neighbours are kept between 0.9 and 1.1 of it, and twice it is a crowd (all squared).</summary>
    public const float MAX_DISTANCE = 0.33f;

    private const float TooClose = MAX_DISTANCE * 0.9f, TooFar = MAX_DISTANCE * 1.1f, Crowded = MAX_DISTANCE * 2f;

    /// <summary>The layer whose colliders carry the creatures a boid flees.</summary>
    public const int ThingLayer = 10;
    public const int TerrainLayer = 8;
    /// <summary>The layer of a boid's sense trigger.</summary>
    public const int SenseLayer = 14;

    // Template values.

    public float CalmSpeed = 0.1f;
    public float RunSpeed = 1.5f;

    // Live state.

    public Vector3 Position;
    public Vector3 Velocity;
    public Quaternion Rotation = Quaternion.Identity;
    public float Magnitude;

    public bool SpeedUp = true;
    public bool Running;
    public float _energy = 1f;
    /// <summary>How much the steering rules may turn, 0 to 1; a wall contact drops it to 0.</summary>
    public float _rotateStrenght;
    public Quaternion TargetRotation = Quaternion.Identity;

    public Rigidbody? r;
    // Neighbours and the creature fled are other objects' lives: a slot reads empty once its boid's life ends.
    public Handle<Boid>[] _neightbours = new Handle<Boid>[MAX_NEIGHTBOUR];
    public Handle<LivingEntity> _escape;
    public int _freeNeightbours = MAX_NEIGHTBOUR;

    /// <summary>The point the school drifts to; the spawner writes it.</summary>
    public Vector3 Home { get; set; }

    /// <summary>The speed share of every boid, set from the difficulty by each boid as it starts.</summary>
    public static float TotalSpeedModfier = 1f;

    private float _drag, _angularDrag;
    private Food? _food;
    [KeptOnRenew] private readonly Action _restoreDrag;
    [KeptOnRenew] private readonly Action<float, LivingEntity?, LivingEntity.DamageType> _stop;

    public Boid()
    {
        _restoreDrag = RestoreDrag;
        _stop = (_, _, _) => Enabled = false;
    }

    /// <summary>The neighbour in slot <paramref name="i"/>, or none.</summary>
    public Boid? Neighbour(int i) => _neightbours[i].Get();

    /// <summary>The creature being fled, or none.</summary>
    public LivingEntity? Escaping => _escape.Get();

    protected override void Start()
    {
        // Senses meet bodies only: a sense pair with another sense or with the terrain would be a trigger pair per
        // step that no rule reads.
        if (!Physics.GetIgnoreLayerCollision(SenseLayer, SenseLayer))
        {
            Physics.IgnoreLayerCollision(SenseLayer, SenseLayer);
            Physics.IgnoreLayerCollision(SenseLayer, TerrainLayer);
        }
        Array.Clear(_neightbours);
        _freeNeightbours = MAX_NEIGHTBOUR;
        r = GetComponent<Rigidbody>();
        if (r is not null)
        {
            r.AddForce(Rng.InsideUnitSphere);
            _drag = r.Drag;
            _angularDrag = r.AngularDrag;
        }
        var food = GetComponent<Food>();
        if (!ReferenceEquals(food, _food))
        {
            if (_food is not null)
            {
                _food.OnEnterWater -= _restoreDrag;
                _food.OnTakeDamage -= _stop;
            }
            _food = food;
            if (food is not null)
            {
                food.OnEnterWater += _restoreDrag;
                food.OnTakeDamage += _stop;
            }
        }
        TotalSpeedModfier = CreatureRules.Difficulty switch
        {
            > 6 => 1.2f,
            5 => 1f,
            _ => 0.8f,
        };
    }

    private void RestoreDrag()
    {
        if (!r.Alive()) return;
        r!.Drag = _drag;
        r.AngularDrag = _angularDrag;
    }

    protected override void Update()
    {
        if (!r.Alive()) return;
        float dt = Time.DeltaTime;
        FreeEndedSlots();
        float turn = dt * 300f * _rotateStrenght;
        if (_freeNeightbours != MAX_NEIGHTBOUR)
        {
            Align(turn);
            Space(dt);
        }
        var escape = _escape.Get();
        if (escape is not null)
        {
            if (_rotateStrenght > 0.8f)
            {
                // Away from a point ahead of the hunter: the bigger and faster it is, the farther ahead.
                var ahead = escape.Position + escape.Forward * (escape.Scale * escape.Magnitude * 0.3f);
                LerpTowards(Position - ahead, dt * 10f);
            }
            if (_freeNeightbours != MAX_NEIGHTBOUR) Space(dt);
        }
        Running = escape is not null;
        if (Running) SpeedUp = true;
        Rotation = r!.Rotation;
        if (Position.Y > ActiveThing.WaterLevel) LerpTowards(-Vector3.UnitY, 0.025f);
        if (Rng.Range(0f, 100f) > 90f) LerpTowards(Home - Position, 0.3f);
        if (Rng.Range(0f, 100f) > 95f) LerpTowards(Rng.InsideUnitSphere, 0.1f);
        r.MoveRotation(Quat.RotateTowards(Rotation, TargetRotation, dt * (Running ? 3000f : 720f)));
        _rotateStrenght = Mathf.MoveTowards(_rotateStrenght, 1f, dt);
    }

    // A neighbour's life can end without its leaving the trigger (eaten, or taken back by its pool): its slot is
    // free again, or a school whose members are eaten one by one would end up with boids that never school again.
    private void FreeEndedSlots()
    {
        for (int i = 0; i < MAX_NEIGHTBOUR; i++)
        {
            if (!_neightbours[i].Taken || _neightbours[i].Alive) continue;
            _neightbours[i] = default;
            _freeNeightbours++;
        }
    }

    private void Align(float turn)
    {
        var sum = Vector3.Zero;
        float speeds = 0f;
        int n = 0;
        for (int i = 0; i < MAX_NEIGHTBOUR; i++)
        {
            if (_neightbours[i].Get() is not { } b) continue;
            sum += b.Velocity;
            speeds += b.Magnitude;
            n++;
        }
        if (n == 0) return;
        var average = (sum + Vector3.UnitZ * 0.01f) / n;
        TurnTowards(average, turn);
        if (Magnitude + 0.1f < speeds / n) SpeedUp = true;
    }

    private void Space(float dt)
    {
        float sum = 0f;
        bool seen = false;
        for (int i = 0; i < MAX_NEIGHTBOUR; i++)
        {
            if (_neightbours[i].Get() is not { } b) continue;
            seen = true;
            float q = Vector3.DistanceSquared(Position, b.Position);
            sum += q;
            if (q < TooClose) TurnTowards(Position - b.Position, dt * 300f * _rotateStrenght);
            else if (q > TooFar) TurnTowards(b.Position - Position, dt * 150f * _rotateStrenght);
        }
        if (seen && sum > Crowded) SpeedUp = true;
    }

    private void TurnTowards(Vector3 direction, float maxDegrees)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        TargetRotation = Quat.RotateTowards(TargetRotation, Quat.LookRotation(direction), maxDegrees);
    }

    private void LerpTowards(Vector3 direction, float k)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        TargetRotation = Quat.Lerp(TargetRotation, Quat.LookRotation(direction), Math.Clamp(k, 0f, 1f));
    }

    protected override void FixedUpdate()
    {
        if (!r.Alive()) return;
        var body = r!;
        float dt = Time.FixedDeltaTime;
        Position = body.Position;
        Velocity = body.Velocity;
        Magnitude = Velocity.Length();
        if (Rng.Range(0f, 100f) > 98f) SpeedUp = !SpeedUp;
        if (Magnitude > 0f)
        {
            // Under water the velocity follows the heading without losing speed; above it the fish falls back.
            if (Position.Y <= ActiveThing.WaterLevel) body.Velocity = Vector3.Transform(Vector3.UnitZ, Rotation) * Magnitude;
            else body.AddForce(new Vector3(0f, -3f, 0f), ForceMode.VelocityChange);
        }
        if (!SpeedUp) return;
        _energy = Math.Clamp(_energy + (Running ? -dt : 0.33f * dt), 0.5f, 1f);
        float speed = Running ? RunSpeed * _energy : CalmSpeed;
        float alone = _freeNeightbours == MAX_NEIGHTBOUR ? 0.66f : 1f;
        body.AddForce(body.Transform.Forward * (TotalSpeedModfier * alone * speed * dt * 20f), ForceMode.VelocityChange);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider is null || collision.Collider.GameObject.Layer != TerrainLayer || collision.ContactCount == 0 || !r.Alive()) return;
        TargetRotation = Quat.FromToRotation(Vector3.UnitY, collision.GetContact(0).Normal);
        r!.Rotation = TargetRotation;
        _rotateStrenght = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_freeNeightbours > 0 && Rng.Range(0, 10) > 3 && other.GameObject.GetComponent<Boid>() is { } boid && boid != this && !Holds(boid))
        {
            for (int i = 0; i < MAX_NEIGHTBOUR; i++)
            {
                if (_neightbours[i].Alive) continue;
                _neightbours[i] = boid;
                _freeNeightbours--;
                break;
            }
        }
        if (other.GameObject.Layer == ThingLayer && !_escape.Alive && Creature(other) is { } creature) _escape = creature;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_freeNeightbours < MAX_NEIGHTBOUR && other.GameObject.GetComponent<Boid>() is { } boid)
        {
            for (int i = 0; i < MAX_NEIGHTBOUR; i++)
            {
                if (!_neightbours[i].Is(boid)) continue;
                _neightbours[i] = default;
                _freeNeightbours++;
                break;
            }
        }
        if (other.GameObject.Layer == ThingLayer && Creature(other) is { } creature && _escape.Is(creature)) _escape = default;
    }

    private bool Holds(Boid boid)
    {
        for (int i = 0; i < MAX_NEIGHTBOUR; i++)
            if (_neightbours[i].Is(boid)) return true;
        return false;
    }

    private static LivingEntity? Creature(Collider other)
        => other.AttachedRigidbody?.GameObject.GetComponent<LivingEntity>() ?? other.GameObject.GetComponent<LivingEntity>();
}

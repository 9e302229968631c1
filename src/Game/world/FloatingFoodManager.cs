using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Keeps up to <see cref="AmountToSpawn"/> floating bodies of one template in a ring around the camera while the
/// camera is under water: new ones appear in the ring, strays beyond its outer edge are moved back into it.
/// </summary>
public class FloatingFoodManager : Component
{
    private const int TerrainMask = 1 << 8;
    private const int Tries = 5;

    // Template values.

    public Rigidbody? RigidbodyPrefab;
    public int AmountToSpawn = 100;
    public float MinSpawnRange = 10f;
    public float MaxDespawnRange = 25f;

    /// <summary>Downward velocity change per second for awake bodies; used above 0.1.</summary>
    public float Gravity;
    public bool GravityAboveWater;

    /// <summary>Percent chance per body and frame of a wander push.</summary>
    public float Alive;
    public float AliveStrenght = 1f;
    public float KeepRotation;
    public bool FollowRotation;
    public bool SpawnAtGround;

    // Live state.

    // Each body in the life it was made in.
    public List<Handle<Rigidbody>> _spawned = new();

    /// <summary>One manager per template name, the first one registered.</summary>
    public static Dictionary<string, FloatingFoodManager> ActiveInstances = new();

    static FloatingFoodManager() => Runtime.Resetting += static () => ActiveInstances = new();

    private string TemplateName => RigidbodyPrefab.Alive() ? RigidbodyPrefab!.GameObject.Name : "";

    protected override void Start()
    {
        int d = CreatureRules.Difficulty;
        if (d == CreatureRules.Normal) AmountToSpawn = (int)(AmountToSpawn * 1.15f);
        else if (d == CreatureRules.Hard) AmountToSpawn = (int)(AmountToSpawn * 1.3f);
        ActiveInstances.TryAdd(TemplateName, this);
    }

    protected override void OnDestroy()
    {
        if (ActiveInstances.TryGetValue(TemplateName, out var registered) && registered == this) ActiveInstances.Remove(TemplateName);
    }

    /// <summary>Takes <paramref name="r"/> into the kept bodies.</summary>
    public void Add(Rigidbody? r)
    {
        if (r.Alive()) _spawned.Add(r!);
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (!camera.Alive()) return;
        if (_spawned.Count < AmountToSpawn && camera!.Transform.Position.Y < ActiveThing.WaterLevel) SpawnNew();
        float dt = Time.DeltaTime;
        int missing = -1;
        for (int i = 0; i < _spawned.Count; i++)
        {
            var body = _spawned[i].Get();
            if (body is null)
            {
                if (missing < 0) missing = i;
                continue;
            }
            if (Rng.Range(0, 100) < Alive)
            {
                var d = new Vector3(Rng.Range(-1f, 1f), Rng.Range(-0.3f, 0.3f), Rng.Range(-1f, 1f)) + body.Transform.Forward * KeepRotation;
                body.AddForce(d * AliveStrenght * Time.TimeScale);
                if (FollowRotation && d.LengthSquared() > 1e-10f) body.Rotation = Quat.LookRotation(d);
            }
            if (GravityAboveWater && body.Transform.Position.Y > ActiveThing.WaterLevel) body.Velocity += -Vector3.UnitY * 10f * dt;
            if (!body.IsSleeping && Gravity > 0.1f) body.Velocity += -Vector3.UnitY * Gravity * dt;
        }
        if (missing >= 0) _spawned.RemoveAt(missing);
        // Above water at the start nothing has been spawned yet: there is nothing to check.
        if (_spawned.Count > 0) Check(Rng.Range(0, _spawned.Count));
    }

    /// <summary>Moves kept body <paramref name="id"/> back into the ring when it has strayed beyond its outer edge.</summary>
    public void Check(int id)
    {
        if (id < 0 || id >= _spawned.Count || !Camera.Main.Alive()) return;
        if (_spawned[id].Get() is not { } body) return;
        if (Vector3.Distance(body.Transform.Position, Camera.Main!.Transform.Position) > MaxDespawnRange) body.Position = GetNicePosition();
    }

    /// <summary>Makes one body in the ring with a random push and spin.</summary>
    public void SpawnNew()
    {
        if (!RigidbodyPrefab.Alive()) return;
        var copy = Instantiate(RigidbodyPrefab!.GameObject, GetNicePosition(), Quaternion.Identity, Transform);
        copy.SetActive(true);
        var body = copy.GetComponent<Rigidbody>()!;
        body.AddForce(new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)));
        body.AddTorque(new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)));
        _spawned.Add(body);
    }

    /// <summary>A point in the ring around the camera: at camera height (capped at the surface, raised over the ground) or on the ground. At least one try, at most five.</summary>
    public Vector3 GetNicePosition()
    {
        var camera = Camera.Main.Alive() ? Camera.Main!.Transform.Position : Vector3.Zero;
        var candidate = Vector3.Zero;
        for (int i = 0; i < Tries; i++)
        {
            var along = Quat.AngleAxis(Rng.Range(0f, 360f), Vector3.UnitY).Rotate(Vector3.UnitZ);
            var p = camera + along * Rng.Range(MinSpawnRange, MaxDespawnRange);
            float ground = Physics.Raycast(p + Vector3.UnitY * 50f, -Vector3.UnitY, out var hit, 200f, TerrainMask) ? hit.Point.Y + 0.1f : 0.1f;
            if (SpawnAtGround) p.Y = ground;
            else p.Y = MathF.Max(MathF.Min(p.Y, ActiveThing.WaterLevel), ground);
            candidate = p;
            float distance = Vector3.Distance(candidate, camera);
            if (distance >= MinSpawnRange && distance <= MaxDespawnRange) break;
        }
        return candidate;
    }
}

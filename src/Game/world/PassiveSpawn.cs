using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A timed spawner of one food template around its point: one food every <see cref="Delay"/> seconds while it holds
/// fewer than <see cref="MaxCount"/>. Time spent switched off counts toward the countdown.
/// </summary>
public class PassiveSpawn : Component
{
    // Template values.

    public Food? ToSpawn;
    public float Delay = 60f;
    public int MaxCount = 1;

    /// <summary>Foods appear within this distance of the spawner on each axis.</summary>
    public float radius;

    // Live state.

    public float actualDelay;
    // Each food in the life it was made in: one eaten and kept for a later food reads as gone.
    protected List<Handle<Food>> _spawned = new();

    /// <summary>Game time when the spawner was last switched off; -1 before that.</summary>
    public float timeDeactivated = -1f;

    /// <summary>The foods made so far, each in the life it was made in (a school drops the ended ones).</summary>
    public IReadOnlyList<Handle<Food>> Spawned => _spawned;

    protected override void Start()
    {
        _spawned = new List<Handle<Food>>();
        actualDelay = Rng.Range(0f, Delay);
    }

    protected override void Update()
    {
        if (_spawned.Count >= MaxCount)
        {
            actualDelay = Delay;
            return;
        }
        actualDelay -= Time.DeltaTime;
        if (actualDelay >= 0f) return;
        actualDelay += Delay;
        Spawn();
    }

    protected override void OnDisable() => timeDeactivated = Time.GameTime;

    protected override void OnEnable()
    {
        if (timeDeactivated >= 0f) actualDelay -= Time.GameTime - timeDeactivated;
    }

    /// <summary>Makes one food at a random point of the spawner's box, unrotated.</summary>
    public virtual void Spawn()
    {
        if (!ToSpawn.Alive()) return;
        var at = Transform.Position + new Vector3(Rng.Range(-radius, radius), Rng.Range(-radius, radius), Rng.Range(-radius, radius));
        // A school refills for ever, so its eaten foods come back for its next ones.
        var copy = this is SchoolEffect
            ? FoodShelf.Spawn(ToSpawn!.GameObject, at, Quaternion.Identity)
            : Instantiate(ToSpawn!.GameObject, at, Quaternion.Identity);
        if (copy.GetComponent<Food>() is not { } food) return;
        _spawned.Add(food);
    }
}

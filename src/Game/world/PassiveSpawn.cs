using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A timed spawner of one food template around its point: one food every <see cref="Delay"/> seconds while it holds
/// fewer than <see cref="MaxCount"/>. Time spent switched off counts toward the countdown.
/// </summary>
public class PassiveSpawn : Component, IFoodSpawner
{
    // Template values.

    public Food? ToSpawn;
    public float Delay = 60f;
    public int MaxCount = 1;

    /// <summary>Foods appear within this distance of the spawner on each axis.</summary>
    public float radius;

    // Live state.

    public float actualDelay;
    protected List<Food> _spawned = new();

    /// <summary>Game time when the spawner was last switched off; -1 before that.</summary>
    public float timeDeactivated = -1f;

    /// <summary>The foods made so far (a school drops the destroyed ones).</summary>
    public IReadOnlyList<Food> Spawned => _spawned;

    protected override void Start()
    {
        _spawned = new List<Food>();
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

    /// <summary>Forgets a food of this spawner that leaves for good.</summary>
    void IFoodSpawner.LetGo(Food food) => _spawned.Remove(food);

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
        food.Spawner = this;
    }
}

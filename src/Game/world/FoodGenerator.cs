using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The food loop on the map's object: at the end of every third frame it tops up the hanging plants, the Halloween
/// candy and the shrimp by at most one each, placing every new piece on the ground under a random point of its box.
/// </summary>
public class FoodGenerator : Component
{
    private const int TerrainMask = 1 << 8;
    private const float RayLength = 500f;
    private static readonly WaitForEndOfFrame EndOfFrame = new();

    // Template values.

    /// <summary>The root cell's size along x, set at start.</summary>
    public float Range;

    public List<Bumph> BumphList = new();
    public List<Sugar> CandyList = new();
    public List<Shrimp> ShrimpList = new();
    public int ShrimpAmount = 10;
    public int BumphAmount = 30;
    public int CandyAmount = 30;

    /// <summary>The height band, relative to the water level, from which plant rays start.</summary>
    public float MaxBumphDepth = -1f;
    public float MinBumphDepth;

    /// <summary>Corners of the spawn box; only x and z are used.</summary>
    public Vector3 StartVector;
    public Vector3 EndVector;

    /// <summary>The terrain query of the map; nothing here reads it.</summary>
    public Component? TerrainUtilities;

    /// <summary>Offset added to a piece placed by <see cref="SpawnLikeFood"/>.</summary>
    public Vector3 hv = new(0f, 5f, 0f);

    // Live state.

    /// <summary>True on the swamp (<see cref="IsSwamp"/>).</summary>
    private bool _isSwampMap;

    protected override void Start()
    {
        var root = Map.Instance.Alive() ? Map.Instance!.Root : null;
        if (root.Alive()) Range = root!._size.X;
        StartCoroutine(FoodLoop());
        _isSwampMap = IsSwamp(SceneManager.ActiveSceneName);
    }

    /// <summary>
    /// Whether a scene is the swamp, whose food loop makes no shrimp: "beta map" ignoring case, and its Halloween night
    /// too, which is the same swamp.
    /// </summary>
    public static bool IsSwamp(string scene)
        => string.Equals(scene, "beta map", StringComparison.OrdinalIgnoreCase) || string.Equals(scene, "beta map-halloween", StringComparison.OrdinalIgnoreCase);

    private IEnumerator FoodLoop()
    {
        while (true)
        {
            yield return EndOfFrame;
            yield return EndOfFrame;
            yield return EndOfFrame;
            Turn();
        }
    }

    // One top-up of each kind, in this order: plants, candy, shrimp.
    private void Turn()
    {
        if (BumphAmount * 0.66f > Bumph.Amount + 1 && BumphList.Count > 0)
        {
            float x = Rng.Range(StartVector.X, EndVector.X);
            float offset = Rng.Range(MinBumphDepth, MaxBumphDepth);
            float z = Rng.Range(StartVector.Z, EndVector.Z);
            if (Ground(new Vector3(x, ActiveThing.WaterLevel + offset, z), out var hit)) Place(BumphList[Rng.Range(0, BumphList.Count)], hit);
        }
        if (CreatureRules.IsHalloween && Sugar.Amount < CandyAmount && CandyList.Count > 0)
        {
            float x = Rng.Range(StartVector.X, EndVector.X);
            int k = Rng.Range(0, 10);
            float z = Rng.Range(StartVector.Z, EndVector.Z);
            if (Ground(new Vector3(x, ActiveThing.WaterLevel - k, z), out var hit)) Place(CandyList[Rng.Range(0, CandyList.Count)], hit);
        }
        if (!_isSwampMap && ShrimpAmount * 0.66f > Shrimp.Amount && ShrimpList.Count > 0)
        {
            float x = Rng.Range(StartVector.X, EndVector.X);
            float z = Rng.Range(StartVector.Z, EndVector.Z);
            if (Ground(new Vector3(x, 0f, z), out var hit))
            {
                var template = ShrimpList[Rng.Range(0, ShrimpList.Count)];
                if (!template.Alive()) return;
                var copy = FoodShelf.Spawn(template.GameObject, hit.Point + hit.Normal, Quaternion.Identity);
                if (copy.GetComponent<Shrimp>() is { } shrimp) shrimp.Scale = Rng.Range(template.MinSize, template.MaxSize);
            }
        }
    }

    /// <summary>Places a copy of <paramref name="o"/> on the ground under a random point of the box, <see cref="hv"/> above it; none when the ray finds no ground.</summary>
    public ActiveThing? SpawnLikeFood(GameObject? o)
    {
        if (!o.Alive()) return null;
        float x = Rng.Range(StartVector.X, EndVector.X);
        float z = Rng.Range(StartVector.Z, EndVector.Z);
        if (!Ground(new Vector3(x, ActiveThing.WaterLevel, z), out var hit)) return null;
        var thing = Place(o!, hit);
        if (thing is not null) thing.Transform.Position += hv;
        return thing;
    }

    /// <summary>The current time in whole seconds since 1 January 1970 UTC; the argument is not used.</summary>
    public static long UnixTimemap(float time) => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private static bool Ground(Vector3 from, out RaycastHit hit)
        => Physics.Raycast(from, -Vector3.UnitY, out hit, RayLength, TerrainMask);

    private ActiveThing? Place(Component? template, RaycastHit hit) => template.Alive() ? Place(template!.GameObject, hit) : null;

    // A piece stands on the ground a seventh of the normal out, looking along the normal, at a random size of its kind.
    private ActiveThing? Place(GameObject template, RaycastHit hit)
    {
        var copy = FoodShelf.Spawn(template, hit.Point + hit.Normal / 7f, Quat.LookRotation(hit.Normal));
        var thing = copy.GetComponent<ActiveThing>();
        if (thing is not null) thing.Scale = Rng.Range(thing.MinSize, thing.MaxSize);
        return thing;
    }
}

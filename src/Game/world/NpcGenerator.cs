using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// Keeps every creature kind of the map at its population cap and makes creatures for the rest of the game.
/// Lives on the map's object. Its loop looks at one kind per frame, brings far-away creatures of kinds that
/// ask for it back to a spawn point, and spawns at most one creature of the kind while it is below its cap.
/// </summary>
public partial class NpcGenerator : Component
{
    /// <summary>Real seconds between the map's start and the loop's first kind.</summary>
    public const float FirstWait = 2f;

    /// <summary>Start of the error raised when a template cannot be copied.</summary>
    public const string BadSpawnFinal = "Bad spawn final: ";

    /// <summary>The generator of the loaded map; set when it starts.</summary>
    public static NpcGenerator? Instance { get; private set; }

    /// <summary>Resource path of the egg template.</summary>
    public const string EggPath = "NPCS/EggSphere";

    /// <summary>The egg template; loaded when the generator starts.</summary>
    public static EggSphere? Egg;

    static NpcGenerator() => Runtime.Resetting += static () =>
    {
        Instance = null;
        Egg = null;
    };

    /// <summary>True unless this side is a network client: always in a local game.</summary>
    public bool SpawnNPCs => true;

    private readonly List<LivingEntity> _kinds = new();

    /// <summary>
    /// Kinds the map offers to play (they have spawn points) that the loop leaves unpopulated: a development map
    /// offers the whole roster but keeps only its own few kinds in the water.
    /// </summary>
    public List<LivingEntity> Unpopulated = new();

    protected override void Start()
    {
        Instance = this;
        if (!Gameplay.Exists) Gameplay.Create();
        if (!ServerSettings.Exists) ServerSettings.Create();
        Egg = Resources.Load<EggSphere>(EggPath);
        if (Egg is null) Log.Error($"No egg template at \"{EggPath}\": kinds that lay eggs are born live.");
        StartCoroutine(PopulationLoop());
    }

    private IEnumerator PopulationLoop()
    {
        yield return new WaitForSecondsRealtime(FirstWait);
        while (true)
        {
            _kinds.Clear();
            var map = Map.Instance;
            if (map.Alive())
                foreach (var kind in map!.ActiveSpawns.Keys)
                    if (!Unpopulated.Contains(kind)) _kinds.Add(kind);
            // A map without kinds still waits a frame per walk rather than spinning.
            if (_kinds.Count == 0) yield return null;
            for (int i = 0; i < _kinds.Count; i++)
            {
                yield return WaitForEndOfFrame.Instance;
                VisitKind(_kinds[i]);
            }
        }
    }

    /// <summary>One kind's turn: the return of a far creature, then at most one new creature below the cap.</summary>
    private static void VisitKind(LivingEntity template)
    {
        try
        {
            if (SpawnsOf(template) is not { } spawns) return;
            string name = template.Name;
            LivingEntity.FishAmountList.TryAdd(name, 0);
            if (template.Reteleport && Rng.Range(0, 100) > 50) ReturnFarCreature(template, spawns, Map.Instance!);
            if (LivingEntity.FishAmountList[name] < ApplyPlayerSize(template))
            {
                var marker = spawns[Rng.Range(0, spawns.Count)];
                bool adult = true;
                if (Gameplay.GM == Gameplay.Mode.Survival && template.SpawnType != LivingEntity.SurvivalSpawnType.NONE)
                    adult = Rng.Range(0, 100) < 90;
                var result = SpawnStatic(template, Offset(marker), adult);
                if (result is LivingEntity) NetworkSpawn(result);
            }
        }
        // One broken kind must not end the population of the whole map: log it and go on with the next.
        catch (InvalidOperationException e) when (e.Message.StartsWith(BadSpawnFinal, StringComparison.Ordinal))
        {
            Log.Error(e.Message);
        }
        catch (Exception e)
        {
            Log.Exception(e, template);
        }
    }

    private static void ReturnFarCreature(LivingEntity template, List<NPCSpawn> spawns, Map map)
    {
        if (!LivingEntity.Fishes.TryGetValue(template.GetType(), out var live) || live.Count == 0) return;
        var chosen = NthOf(live, Rng.Range(0, live.Count));
        if (!chosen.Alive() || chosen!.GameObject.ActiveInHierarchy || !map.Root.Alive()) return;
        chosen.Transform.SetParent(map.Root.Transform);
        chosen.Transform.Position = RandomPoint(spawns);
        // The root bins by the cached place; a switched-off creature ran no physics step to refresh it.
        chosen.Position = chosen.Transform.Position;
    }

    // The set's own enumerator: the loop visits a kind every frame and should allocate nothing.
    private static LivingEntity? NthOf(HashSet<LivingEntity> set, int n)
    {
        foreach (var item in set)
            if (n-- == 0) return item;
        return null;
    }

    /// <summary>The kind's cap: <c>GetMaxCount</c> with the fraction dropped.</summary>
    public static int ApplyPlayerSize(LivingEntity entity) => (int)entity.GetMaxCount();

    /// <summary>Hands a spawned object to the replication layer on a server; nothing in a local game.</summary>
    public static void NetworkSpawn(ActiveThing? r) { }
}

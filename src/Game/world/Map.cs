using Engine;

namespace Game;

/// <summary>
/// The world registry of one map scene: the thing table, the spawn markers grouped by creature template,
/// the quadtree's root cell with the walls around the map's square, and the map-wide values.
/// Exactly one lives in every map scene; put it on the scene's first object so it wakes before any thing.
/// </summary>
public partial class Map : Component
{
    /// <summary>Slots in the thing table.</summary>
    public const int TableSize = 16000;

    /// <summary>Root cell of the quadtree; every active thing is parented under it as it starts.</summary>
    public MapQuadTree Root = null!;

    public Light? Sun;

    private Component?[] _things = new Component?[TableSize];

    /// <summary>Every spawn marker of the scene, in scene order.</summary>
    public List<NPCSpawn> NpcSpawns = new();

    /// <summary>Base fog colour of the map.</summary>
    public Color FogColor;

    public Color WaterColor;

    /// <summary>Multiplier of every creature kind's population cap.</summary>
    public float FishAmount = 1f;

    public float FogDensity = 1f;
    public float MaxDepth = 40f;

    /// <summary>Map lightness, blended by the water zones.</summary>
    public float Lightness = 1f;

    /// <summary>Corridor map: creatures skip their long-distance search for a group.</summary>
    public bool IsKoridor;

    /// <summary>Where the in-game camera is placed on the map.</summary>
    public Transform? StartCameraRoot;

    /// <summary>Every registered active thing, in registration order.</summary>
    public List<ActiveThing> ActiveThings = new();

    public float AdditionalAperture;

    /// <summary>The map of the loaded scene; set when a map wakes.</summary>
    public static Map? Instance { get; private set; }

    static Map() => Runtime.Resetting += static () => Instance = null;

    /// <summary>The thing table: one <see cref="Thing"/> or <see cref="ActiveThing"/> per slot, or nothing.</summary>
    public IReadOnlyList<Component?> Things => _things;

    public bool isHosting { get; set; }

    public Color SunColor { get; set; } = Color.Clear;

    /// <summary>Spawn markers by creature template, keeping those of every mode and of the current mode.</summary>
    public Dictionary<LivingEntity, List<NPCSpawn>> ActiveSpawns { get; set; } = new();

    protected override void Awake()
    {
        Instance = this;
        // A Survival game slows every fish; the next map starts at the normal cruise again.
        Fish.GlobalFishSlowSpeed = Fish.DefaultSlowSpeed;
        Nest.ResetRegistries();
        CreateMissingSingletons();
        GroupSpawns();
        BuildWalls();
    }
}

using System.Numerics;
using Content.Creatures;
using Content.Maps;
using Content.World;
using Engine;
using Game;

namespace Content.Scenes;

/// <summary>
/// A small development map where any creature kind can be tried before a map of its own exists: a river channel with
/// a bed to graze and dig in, grassy banks above the surface for shore walkers, open water with plankton, floating
/// food, meat, sardines and insects, and a few small fish as prey. Every creature template has a spawn point in the
/// middle of the channel, so `--play KIND` offers each of them, but only the prey are kept populated. Reached only by
/// its scene name.
/// </summary>
public static class CreatureArenaScene
{
    public const string Name = "Creature arena";

    /// <summary>Side of the square arena.</summary>
    public const float Size = 64f;

    /// <summary>The small fish kept in the water as prey.</summary>
    public static readonly string[] Prey = { "Alburnus", "Porch" };

    /// <summary>Where every kind is spawned: mid-channel, a few metres below the surface.</summary>
    public static readonly Vector3 Centre = new(Size * 0.5f, -4f, Size * 0.5f);

    /// <summary>
    /// The arena with a school of sardines, where the kinds named by the game arguments (after the program's flags) are
    /// put in the water as computer-controlled creatures once it has settled, to watch them hunt, school and flee.
    /// </summary>
    public const string HuntingName = "Hunting arena";

    /// <summary>Both development maps: each offers every kind to `--play`.</summary>
    public static readonly string[] Names = { Name, HuntingName };

    public static void Register()
    {
        SceneManager.Register(Name, () => Build(Record()));
        SceneManager.Register(HuntingName, BuildHunting);
    }

    private static void BuildHunting()
    {
        var record = Record();
        record.Food.Spawners.Add(new SpawnerRecord(LivingFoodContent.BoidSardinePath, Centre + new Vector3(6f, 1f, -6f), true, 1f, 30, 5f, 1f, 1f));
        Build(record);
        if (EngineObject.FindFirstObjectByType<NpcGenerator>() is { } generator)
            generator.GameObject.AddComponent<ArenaGuests>().Kinds = Application.CommandLineArgs.ToList();
    }

    private static void Build(MapRecord record)
    {
        MapBuilder.BuildScene(record);
        // The generator's loop waits a moment before its first kind: the roster it offers but does not populate is set by then.
        var generator = EngineObject.FindFirstObjectByType<NpcGenerator>();
        if (generator is null) return;
        generator.GetComponent<DevelopmentPlay>()!.OffersEveryKind = true;
        foreach (var kind in WorldContent.Creatures)
            if (Array.IndexOf(Prey, kind.Name) < 0 && Resources.Load<LivingEntity>(CreatureBuilder.Folder + kind.Name) is { } template)
                generator.Unpopulated.Add(template);
    }

    private static MapRecord Record()
    {
        var spawns = new List<SpawnRecord>();
        foreach (var kind in WorldContent.Creatures)
            spawns.Add(new SpawnRecord(kind.Name, Centre, 2f, Gameplay.Mode.ALL));
        foreach (var (prey, at) in new[] { (Prey[0], new Vector3(24f, -3f, 20f)), (Prey[0], new Vector3(38f, -3f, 44f)), (Prey[1], new Vector3(32f, -5f, 40f)) })
            spawns.Add(new SpawnRecord(prey, at, 4f, Gameplay.Mode.ALL));
        float mid = Size * 0.5f;
        return new MapRecord
        {
            File = "(arena)",
            Name = Name,
            Position = Vector2.Zero,
            Size = new Vector2(Size),
            Divisions = 2,
            FarSeeing = 3,
            // With the prey's rarities: three bleak and a perch or two.
            FishAmount = 0.1f,
            FogColor = new Color(0.25f, 0.42f, 0.4f),
            CameraStart = new Vector3(mid - 14f, -3f, mid - 14f),
            CameraLookAt = Centre,
            WaterHeight = 0f,
            Terrain = new TerrainRecord(RiverBed.Shape.Name, 3, 4f, 10f, 3f, 0.5f,
                new Color(0.61f, 0.56f, 0.42f), new Color(0.3f, 0.27f, 0.2f), new Color(0.3f, 0.42f, 0.2f),
                new Dictionary<string, float> { ["channelWidth"] = 0.62f, ["meander"] = 0.04f }),
            Spawns = spawns,
            Things =
            {
                new PlacedObject(FoodContent.PlanctonPath, new Vector3(mid - 5f, -4f, mid + 3f), Vector3.Zero, 2f, false),
                new PlacedObject(FoodContent.PlanctonPath, new Vector3(mid + 6f, -6f, mid - 6f), Vector3.Zero, null, false),
                new PlacedObject(FoodContent.FloaterPath, new Vector3(mid + 3f, -2f, mid + 6f), Vector3.Zero, 1.5f, false),
                new PlacedObject(FoodContent.FloaterPath, new Vector3(mid - 7f, -3f, mid - 4f), Vector3.Zero, null, false),
                new PlacedObject(FoodContent.MeatFolder + "Meat2", new Vector3(mid + 2f, 0.3f, mid - 2f), Vector3.Zero, null, true),
                new PlacedObject(FoodContent.MeatFolder + "Meat3", new Vector3(mid - 3f, 0.3f, mid + 8f), Vector3.Zero, null, true),
            },
            Food = new MapFood(
                new FoodKeeperRecord(new Vector2(8f), new Vector2(Size - 8f), [LivingFoodContent.BumphPath], [LivingFoodContent.ShrimpPath], [], 8, 8, 0, -2f, -6f),
                [
                    new SpawnerRecord(LivingFoodContent.SardinePath, new Vector3(mid + 4f, -3f, mid + 12f), true, 3f, 8, 4f, 1f, 1f),
                    // Over the shallows by the bank, where shore walkers and surface feeders find them.
                    new SpawnerRecord(LivingFoodContent.InsectPath, new Vector3(mid - 14f, 0.9f, mid), true, 6f, 5, 0.6f, 1f, 1f),
                ],
                [], [], []),
        };
    }
}

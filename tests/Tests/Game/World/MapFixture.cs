using System.Numerics;
using Engine;
using Game;

namespace Tests.Game.World;

/// <summary>A small inline map: a map object with a population loop, a built quadtree, spawn markers and creature templates.</summary>
internal sealed class MapFixture
{
    public GameObject Template { get; }
    public Map MapTemplate { get; }
    public MapQuadTree RootTemplate { get; }

    public MapFixture(float sizeX = 100f, float sizeZ = 100f, int divisions = 2, bool population = true, float fishAmount = 1f)
    {
        Template = GameObject.CreateTemplate("Test map");
        MapTemplate = Template.AddComponent<Map>();
        MapTemplate.FishAmount = fishAmount;
        if (population) Template.AddComponent<NpcGenerator>();
        var rootGo = new GameObject("Root", Template.Transform);
        RootTemplate = rootGo.AddComponent<MapQuadTree>();
        RootTemplate._size = new Vector2(sizeX, sizeZ);
        RootTemplate._divisions = divisions;
        RootTemplate.Build();
        MapTemplate.Root = RootTemplate;
    }

    /// <summary>Starts a headless game with the game's content registered.</summary>
    public static GameHost Host(float frameTime = 0.1f, int seed = 1)
        => new(Content.GameContent.Register, seed: seed, frameTime: frameTime);

    /// <summary>The River map, headless at 20 frames a second, one second after it loaded.</summary>
    public static GameHost River()
    {
        var host = Host(0.05f);
        host.Load("River map");
        host.RunSeconds(1f);
        return host;
    }

    /// <summary>A creature template of class <typeparamref name="T"/> with a back-reference component.</summary>
    public static T Creature<T>(string name, int rarity = 50) where T : LivingEntity, new()
    {
        var go = GameObject.CreateTemplate(name);
        var creature = go.AddComponent<T>();
        creature.rarity = rarity;
        creature.MinSize = 1f;
        go.AddComponent<ResourceReference>();
        return creature;
    }

    public static LivingEntity Creature(string name, int rarity = 50) => Creature<LivingEntity>(name, rarity);

    public NPCSpawn AddSpawn(LivingEntity? fish, Vector3 position, Gameplay.Mode mode = Gameplay.Mode.ALL, float range = 1f)
    {
        var go = new GameObject($"[{mode}] {fish?.Name} Spawn", RootTemplate.Transform);
        go.Transform.Position = position;
        var spawn = go.AddComponent<NPCSpawn>();
        spawn.fish = fish;
        spawn.Mode = mode;
        spawn.range = range;
        MapTemplate.NpcSpawns.Add(spawn);
        return spawn;
    }

    /// <summary>Brings the map to life in the current scene.</summary>
    public Map Play() => EngineObject.Instantiate(Template).GetComponent<Map>()!;

    public static void SetMode(Gameplay.Mode mode) => Gameplay.Instance.GameMode = mode;

    /// <summary>Live creatures counted under a template name.</summary>
    public static int Count(string name) => LivingEntity.FishAmountList.GetValueOrDefault(name);
}

using System.Numerics;
using Content.Creatures;
using Engine;
using Game;

namespace Content.Maps;

/// <summary>
/// Builds a map scene from its record: the generated terrain, the water surface, a sun, a development camera,
/// and the map object (map, population loop, quadtree with spawn markers, camera start point).
/// </summary>
public static class MapBuilder
{
    /// <summary>Layer of the terrain.</summary>
    public const int TerrainLayer = 8;

    public static void BuildScene(MapRecord map)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = map.FogColor;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 160f * map.Lightness;
        RenderSettings.AmbientLight = Color.Lerp(Color.Black, map.FogColor, 0.8f * map.Lightness);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(55f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = map.Lightness;

        BuildTerrain(map);
        BuildWater(map);
        BuildDevelopmentCamera(map);
        EngineObject.Instantiate(MapTemplate(map, light));
        UI.TouchControlsBuilder.Build();
    }

    /// <summary>The map object's template: made fresh for each load, then brought to life in one piece.</summary>
    public static GameObject MapTemplate(MapRecord record, Light? sun = null)
    {
        var go = GameObject.CreateTemplate("Map");
        var map = go.AddComponent<Map>();
        go.AddComponent<NpcGenerator>();
        go.AddComponent<PlayerCurrency>();
        go.AddComponent<DevelopmentPlay>();
        map.Sun = sun;
        map.FishAmount = record.FishAmount;
        map.FogColor = record.FogColor;
        map.Lightness = record.Lightness;
        map.IsKoridor = record.IsKoridor;

        var rootGo = new GameObject("Root", go.Transform);
        rootGo.Transform.Position = new Vector3(record.Position.X, 0f, record.Position.Y);
        var root = rootGo.AddComponent<MapQuadTree>();
        root._position = record.Position;
        root._size = record.Size;
        root._divisions = record.Divisions;
        root.farSeeing = record.FarSeeing;
        root.Build();
        map.Root = root;

        var cameraStart = new GameObject("StartCameraRoot", go.Transform);
        cameraStart.Transform.Position = record.CameraStart;
        if (record.CameraLookAt is { } look) Face(cameraStart.Transform, record.CameraStart, look);
        map.StartCameraRoot = cameraStart.Transform;

        foreach (var s in record.Spawns)
        {
            var fish = Resources.Load<LivingEntity>(CreatureBuilder.Folder + s.Template);
            var marker = new GameObject($"[{s.Mode}] {s.Template} Spawn", rootGo.Transform);
            marker.Transform.Position = s.Position;
            var spawn = marker.AddComponent<NPCSpawn>();
            spawn.fish = fish;
            spawn.range = s.Range;
            spawn.Mode = s.Mode;
            map.NpcSpawns.Add(spawn);
        }
        return go;
    }

    // A target on the spot itself gives no direction: the rotation stays as it was.
    private static void Face(Transform transform, Vector3 from, Vector3 target)
    {
        var forward = target - from;
        if (forward.LengthSquared() > 1e-6f) transform.Rotation = Quat.LookRotation(Vector3.Normalize(forward), Vector3.UnitY);
    }

    private static void BuildTerrain(MapRecord map)
    {
        var heights = RiverBed.Heights(map);
        var mesh = MeshBuilder.Terrain(heights, map.Terrain.CellSize, RiverBed.Colouring(map));
        mesh.Name = map.Name + " terrain";
        var go = new GameObject("Terrain") { Layer = TerrainLayer };
        go.Transform.Position = new Vector3(map.Position.X, 0f, map.Position.Y);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Name = "Terrain" };
        TerrainCollider.Add(go, mesh);
    }

    private static void BuildWater(MapRecord map)
    {
        var go = new GameObject("WaterLevel");
        go.Transform.Position = new Vector3(map.Position.X + map.Size.X / 2, map.WaterHeight, map.Position.Y + map.Size.Y / 2);
        var plane = MeshBuilder.Box(new Vector3(map.Size.X, 0.05f, map.Size.Y));
        plane.Name = "Water surface";
        go.AddComponent<MeshFilter>().SharedMesh = plane;
        var water = new Color(map.FogColor.R * 0.8f + 0.1f, map.FogColor.G * 0.8f + 0.15f, map.FogColor.B * 0.8f + 0.2f, 0.55f);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Transparent) { Name = "Water", Color = water };
        go.AddComponent<WaterLevel>();
    }

    private static void BuildDevelopmentCamera(MapRecord map)
    {
        var go = new GameObject("Development camera") { Tag = "MainCamera" };
        go.Transform.Position = map.CameraStart;
        var target = map.CameraLookAt ?? new Vector3(map.Position.X + map.Size.X / 2, map.WaterHeight - 8f, map.Position.Y + map.Size.Y / 2);
        Face(go.Transform, map.CameraStart, target);
        var camera = go.AddComponent<Camera>();
        camera.FarClipPlane = 600f;
        camera.ClearColor = map.FogColor;
        camera.ClearFlags = CameraClearFlags.SolidColor;
    }
}

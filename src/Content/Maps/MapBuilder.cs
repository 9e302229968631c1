using System.Numerics;
using Content.Creatures;
using Engine;
using Game;

namespace Content.Maps;

/// <summary>
/// Builds a map scene from its record: the generated terrain, the water surface, a sun, the sky, and the map
/// object (map, population loop, quadtree with spawn markers, camera start point). The map brings the in-game camera.
/// </summary>
public static class MapBuilder
{
    /// <summary>Layer of the terrain.</summary>
    public const int TerrainLayer = 8;

    /// <summary>Layer of the map's walls and other scenery obstacles.</summary>
    public const int WallLayer = 9;

    public static void BuildScene(MapRecord map)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = map.FogColor;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogStartDistance = 10f;
        RenderSettings.FogEndDistance = 160f * map.Lightness;
        RenderSettings.AmbientLight = Color.Lerp(Color.Black, map.FogColor, 0.8f * map.Lightness);

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quat.Euler(map.Sun.Angles.X, map.Sun.Angles.Y, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = map.Sun.Intensity;
        light.Color = map.Sun.Color;

        BuildTerrain(map);
        BuildWater(map);
        // The touch layer carries the per-map fog lists the camera reads as it is created with the map.
        var touch = UI.TouchControlsBuilder.Build();
        WaterDressing.FogLists(touch);
        if (PhoneFrontEnd.On)
        {
            UI.MobileHudBuilder.Build(touch);
            new GameObject("GoogleAd").AddComponent<GoogleAd>();
            // Where the settings panel's unstuck button puts the player: the camera's start, in open water.
            new GameObject("SafeNodePoint").Transform.Position = map.CameraStart;
        }
        EngineObject.Instantiate(MapTemplate(map, light));
        KeepOwnFog(map);
        RenderSettings.Skybox = Sky(map);
        WaterDressing.Light(map);
        Place(map, map.Things);
        Place(map, map.Props);
        Place(map, map.Hazards);
        Survival.SurvivalHud.Build();
        UI.HudBuilder.Build();
        // The phone pauses with its own button.
        if (!PhoneFrontEnd.On) Menu.PauseMenuBuilder.Build();
        UI.NetworkOverlaysBuilder.Build();
    }

    // A scene without an entry in the per-map fog lists (the Halloween swamp) keeps the fog its author set: this
    // record's colour becomes the camera's own under-water colour, as an editor would have set it on the scene's camera.
    private static void KeepOwnFog(MapRecord map)
    {
        if (SubmergedEffect.MapIndex(map.Name) >= 0 || !InGameCamera.Exists) return;
        if (InGameCamera.Instance.GetComponent<SubmergedEffect>() is not { } tint) return;
        tint.underWaterColor = tint.aboveWaterColor = map.FogColor;
        RenderSettings.FogColor = map.FogColor;
    }

    private static Material Sky(MapRecord map)
    {
        if (map.Sky.Kind == SkyKind.Night && MaterialManager.Asset?.NightSkybox is { } night) return night;
        // Under water the distance fades into the fog, so the sky behind everything is the fog colour.
        var colour = map.Sky.Kind == SkyKind.Colour ? map.Sky.Colour : RenderSettings.FogColor;
        return new Material(Shader.Unlit) { Name = map.Name + " sky", Color = colour };
    }

    // After the map, so each thing registers in it as it wakes.
    private static void Place(MapRecord map, List<PlacedObject> placed)
    {
        foreach (var t in placed)
        {
            var template = Resources.Load<GameObject>(t.Template);
            if (template is null)
            {
                Log.Error($"{map.Name}: no thing template \"{t.Template}\".");
                continue;
            }
            var at = t.Position;
            if (t.Ground) at.Y += GroundHeight(at);
            var go = EngineObject.Instantiate(template, at, Quat.Euler(t.Rotation));
            if (t.Scale is { } scale) go.Transform.LocalScale = new Vector3(scale);
        }
    }

    private static float GroundHeight(Vector3 at)
        => Physics.Raycast(new Vector3(at.X, 100f, at.Z), -Vector3.UnitY, out var hit, 500f, 1 << TerrainLayer) ? hit.Point.Y : 0f;

    /// <summary>The map object's template: made fresh for each load, then brought to life in one piece.</summary>
    public static GameObject MapTemplate(MapRecord record, Light? sun = null)
    {
        var go = GameObject.CreateTemplate("Map");
        var map = go.AddComponent<Map>();
        go.AddComponent<NpcGenerator>();
        go.AddComponent<PlayerCurrency>();
        go.AddComponent<DevelopmentPlay>();
        go.AddComponent<CustomNetworkManager>();
        map.Sun = sun;
        map.FishAmount = record.FishAmount;
        map.FogColor = record.FogColor;
        map.Lightness = record.Lightness;
        map.IsKoridor = record.IsKoridor;

        // The walls go on the root's object: its layer makes them block sight and obstacle rays like scenery.
        var rootGo = new GameObject("Root", go.Transform) { Layer = WallLayer };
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
        MapFoodBuilder.Build(record.Food, go);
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
        var heights = TerrainShape.Heights(map);
        var mesh = MeshBuilder.Terrain(heights, map.Terrain.CellSize, TerrainShape.Colouring(map));
        mesh.Name = map.Name + " terrain";
        var go = new GameObject("Terrain") { Layer = TerrainLayer };
        go.Transform.Position = new Vector3(map.Position.X, 0f, map.Position.Y);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Name = "Terrain" };
        TerrainCollider.Add(go, mesh);
        WaterDressing.GroundPuffs(go, map, heights);
        TerrainShape.All[map.Terrain.Generator].Dress(go, map, heights);
    }

    private static void BuildWater(MapRecord map)
    {
        var go = new GameObject("WaterLevel");
        go.Transform.Position = new Vector3(map.Position.X + map.Size.X / 2, map.WaterHeight, map.Position.Y + map.Size.Y / 2);
        WaterDressing.Surface(go, map);
        // A thin sheet at the surface: creatures passing through it splash.
        var sheet = go.AddComponent<BoxCollider>();
        sheet.Size = new Vector3(map.Size.X, 1f, map.Size.Y);
        sheet.IsTrigger = true;
        go.AddComponent<WaterLevel>();
    }
}

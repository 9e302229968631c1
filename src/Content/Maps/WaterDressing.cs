using System.Numerics;
using Engine;
using Game;

namespace Content.Maps;

/// <summary>
/// What a map's water looks like beyond its plain surface: the moving, mirroring surface itself, the caustics
/// projector and the sun shafts that follow the camera, and the per-map fog values of the touch layer.
/// </summary>
public static class WaterDressing
{
    /// <summary>Under-water fog colour and value of each map, in the list order the camera's tint reads.</summary>
    private static readonly (string Colour, float Value)[] MapFog =
    [
        ("#3e6a62", 0.03f),  // River map
        ("#3b4a2a", 0.04f),  // Beta map, the swamp
        ("#1f8fb5", 0.012f), // Alpha map, the reef
        ("#0f2a36", 0.03f),  // Great map, the prehistoric sea
        ("#3f8590", 0.02f),  // River2Map, the mountain river and its lake
        ("#1a4f7a", 0.012f), // SeaMap
    ];

    /// <summary>Fills the touch layer's per-map fog lists.</summary>
    public static void FogLists(MobileCtrLib ctr)
    {
        ctr.mapFogColor.Clear();
        ctr.mapFogVal.Clear();
        foreach (var (colour, value) in MapFog)
        {
            ctr.mapFogColor.Add(Hex(colour));
            ctr.mapFogVal.Add(value);
        }
    }

    private static Color32 Hex(string s)
        => new(Convert.ToByte(s.Substring(1, 2), 16), Convert.ToByte(s.Substring(3, 2), 16), Convert.ToByte(s.Substring(5, 2), 16), 255);

    /// <summary>The visible surface on the water layer (left out of its own reflection), scrolling, and mirroring at high quality.</summary>
    public static void Surface(GameObject water, MapRecord map)
    {
        var go = new GameObject("Water surface", water.Transform) { Layer = SimpleWaterShaders.WaterLayer };
        // One flat sheet over the square, seen from both sides: every pixel of it is shaded once, from above or below.
        const float cell = 50f;
        var sheet = new float[(int)MathF.Ceiling(map.Size.X / cell) + 1, (int)MathF.Ceiling(map.Size.Y / cell) + 1];
        var plane = MeshBuilder.Terrain(sheet, cell);
        plane.Name = "Water surface";
        go.Transform.LocalPosition = new Vector3(-map.Size.X / 2f, 0f, -map.Size.Y / 2f);
        go.AddComponent<MeshFilter>().SharedMesh = plane;
        var shallow = new Color(map.FogColor.R * 0.8f + 0.1f, map.FogColor.G * 0.8f + 0.15f, map.FogColor.B * 0.8f + 0.2f, 0.55f);
        var material = new Material(Shader.Water) { Name = "Water", Color = shallow };
        material.SetColor("_DeepColor", Color.Lerp(map.FogColor, Color.Black, 0.45f));
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        var shaders = go.AddComponent<SimpleWaterShaders>();
        shaders.UvRotateSpeed = 6f;
        shaders.UvRotateDistance = 3f;
        shaders.UvBumpRotateSpeed = -4f;
        shaders.UvBumpRotateDistance = 2f;
        shaders.mirrorOn = true;
        shaders.textureSize = 512;
        shaders.clipPlaneOffset = 0.05f;
        shaders.disablePixelLights = true;
    }

    /// <summary>The caustics projector hanging over the camera and the sun shafts below the surface.</summary>
    public static void Light(MapRecord map)
    {
        var camera = InGameCamera.Exists ? InGameCamera.Instance.GameObject : null;
        var caustics = new GameObject("Caustics");
        caustics.Transform.Position = new Vector3(map.CameraStart.X, map.WaterHeight + 5f, map.CameraStart.Z);
        caustics.Transform.Rotation = Quat.Euler(90f, 0f, 0f);
        var projector = caustics.AddComponent<Projector>();
        projector.Orthographic = true;
        projector.OrthographicSize = 40f;
        projector.FarClipPlane = 60f;
        projector.Material = new Material(Shader.Caustics) { Name = "Caustics", Color = new Color(0.3f, 0.33f, 0.25f, 1f) };
        var follow = caustics.AddComponent<AnimatedProjector_Movement>();
        follow.player = camera;
        follow.WaterProjector = caustics;
        follow.Threshold = 12f;
        follow.Height = map.WaterHeight + 5f;

        var shafts = new GameObject("Sun shafts");
        shafts.Transform.Position = new Vector3(map.CameraStart.X, map.WaterHeight, map.CameraStart.Z);
        shafts.AddComponent<sunShaftHover>().Height = map.WaterHeight;
        var mesh = SunShaftMesh();
        var glow = new Material(Shader.Transparent) { Name = "Sun shafts", Color = new Color(1f, 0.97f, 0.85f, 0.045f) };
        glow.SetColor("_EmissionColor", new Color(0.2f, 0.2f, 0.17f, 1f));
        var beams = new GameObject("Beams", shafts.Transform);
        beams.AddComponent<MeshFilter>().SharedMesh = mesh;
        beams.AddComponent<MeshRenderer>().SharedMaterial = glow;
    }

    /// <summary>A cloud of 4,000 specks that goes with the camera and shows only while the camera is under the water.</summary>
    private static void Specks(GameObject camera)
    {
        var follower = new GameObject("Under-water specks", camera.Transform);
        var follow = follower.AddComponent<FollowMainCamera>();
        follow.DisableAboveWater = true;
        var specks = new GameObject("Specks", follower.Transform);
        follow.root = specks;
        var system = specks.AddComponent<ParticleSystem>();
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.PlayOnAwake = false;
        system.RateOverTime = 0f;
        system.StartLifetime = float.PositiveInfinity;
        system.StartColor = new Color(0.85f, 0.92f, 0.85f, 0.55f);
        system.MaxParticles = 4000;
        system.UseAutoRandomSeed = false;
        var cloud = specks.AddComponent<WaterParticles>();
        cloud.minParticleSize = 0.04f;
        cloud.maxParticleSize = 0.12f;
        cloud.minParticleSpeed = -0.25f;
        cloud.maxParticleSpeed = 0.25f;
        // The fog fades the far specks; a fade of their own would hide every speck brought back to the edge.
        cloud.fadeParticles = false;
    }

    /// <summary>A loose ring of long, thin slanted boxes hanging from the surface, along the sun.</summary>
    private static Mesh SunShaftMesh()
    {
        var b = new MeshBuilder();
        var tilt = Quat.Euler(18f, 30f, 0f);
        for (int i = 0; i < 14; i++)
        {
            // Spread evenly but without a pattern: golden-ratio steps for the distance and the width.
            float angle = i * 2.4f, r = 4f + 14f * Fraction(i * 0.618034f);
            var at = new Vector3(MathF.Cos(angle) * r, -11f, MathF.Sin(angle) * r);
            float width = 0.25f + 0.7f * Fraction(i * 0.754878f + 0.3f);
            b.Add(MeshBuilder.Box(new Vector3(width, 22f, width * 0.4f)), Vector3.Transform(at, tilt), tilt * Quat.Euler(0f, angle * 57f, 0f), Vector3.One, Color.White);
        }
        return b.Build("Sun shafts");
    }

    private static float Fraction(float x) => x - MathF.Floor(x);

    /// <summary>The in-game camera's under-water look: the per-map tint, the fog by distance and depth, and a cloud of specks.</summary>
    public static void UnderWater(GameObject camera)
    {
        // What a scene without per-map lists keeps.
        camera.AddComponent<SubmergedEffect>().underWaterColor = new Color(0.24f, 0.4f, 0.38f, 1f);
        var fog = camera.AddComponent<WaterFog>();
        // Thickening from the surface down.
        fog.height = 0f;
        fog.startDistance = 1f;
        Specks(camera);


    }

    /// <summary>The bed's ground layers as terrain data, and puffs of sand, mud or grass where bodies scrape it near the camera.</summary>
    public static void GroundPuffs(GameObject ground, MapRecord map, float[,] heights)
    {
        var size = new Vector3((heights.GetLength(0) - 1) * map.Terrain.CellSize, map.Terrain.BedDepth, (heights.GetLength(1) - 1) * map.Terrain.CellSize);
        ground.AddComponent<Terrain>().terrainData = new TerrainData(size, TerrainShape.Layers(map, heights));
        var puffs = ground.AddComponent<TerrainUtilities>();
        puffs.puffs = [Puff("Sand puff", map.Terrain.Sand), Puff("Mud puff", map.Terrain.Mud), Puff("Grass puff", map.Terrain.Grass)];
    }

    private static GameObject Puff(string name, Color colour)
    {
        var go = GameObject.CreateTemplate(name);
        var system = go.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 1f;
        system.RateOverTime = 0f;
        system.BurstCount = 14;
        system.StartLifetime = new FloatRange(0.8f, 1.6f);
        system.StartSpeed = new FloatRange(0.4f, 1.4f);
        system.StartSize = new FloatRange(0.12f, 0.3f);
        system.StartColor = colour with { A = 0.7f };
        system.Shape = ParticleShape.Hemisphere;
        system.ShapeRadius = 0.3f;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.ColorOverLifetimeEnabled = true;
        system.ColorOverLifetimeEnd = new Color(1f, 1f, 1f, 0f);
        system.UseAutoRandomSeed = false;
        // Switched on by the terrain for each copy it places.
        var end = go.AddComponent<SelfDestroy>();
        end.time = 2f;
        end.Enabled = false;
        return go;
    }
}

/*
 * Builds a fixed scene in one pass when SceneManager runs the callback that Register gives it.
 * Build first writes the global fog and ambient settings, then makes the main camera and sun, and
 * then calls one helper per set piece, each leaving its own objects in the scene. The fog colour
 * has to be set before the camera, which copies it as its background. After that only two small
 * components do work each frame: Circler moves the trail marker, and RenderByHand draws the second
 * camera into the texture that the monitor panel shows.
 */
using System.Numerics;
using Engine;

namespace Content.Scenes;

/// <summary>
/// A small fixed view for checking the renderer: a camera, a sun, fog, a sea floor, a few low-poly fish,
/// drifting specks, a water surface overhead and one bright beacon at a known place.
/// </summary>
public static class RenderTestScene
{
    public const string Name = "RenderTest";
    public const string BeaconName = "Beacon";
    public static readonly Vector3 CameraPosition = new(0f, 2f, -12f);
    /// <summary>
    /// The camera is never turned, so it looks along +Z and the beacon lies 3 to its right, 1 above
    /// it and 14 ahead. Moving either point changes where the beacon appears in the view.
    /// </summary>
    public static readonly Vector3 BeaconPosition = new(3f, 3f, 2f);

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.025f;
        RenderSettings.FogColor = new Color(0.05f, 0.25f, 0.35f);
        RenderSettings.HeightFog = true;
        RenderSettings.FogHeight = -2f;
        RenderSettings.FogHeightDensity = 2f;
        RenderSettings.AmbientLight = new Color(0.3f, 0.35f, 0.4f);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = CameraPosition;
        cam.FieldOfView = 60f;
        cam.FarClipPlane = 200f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        // Distant things fade into the background without an edge because both have the same
        // colour; this reads the value set above, so the order matters.
        cam.ClearColor = RenderSettings.FogColor;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.95f, 0.85f);
        sun.Intensity = 0.9f;
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);

        Floor();
        Beacon();
        // Five fish step to the right and away from the camera, from x -6, z 6 to x 4, z 10,
        // alternating between heights 0.5 and 1.5. Hue grows by 0.08 each, so the last has 0.32.
        for (int i = 0; i < 5; i++) Fish(new Vector3(-6f + i * 2.5f, 0.5f + (i % 2), 6f + i), i * 40f, Color.HSVToRGB(0.08f * i, 0.7f, 0.9f));
        // The last fish wears the same skin with its own hue shift.
        var shift = new MaterialPropertyBlock();
        shift.SetVector("_HSV", new Vector4(3f, 0f, 0f, 0f));
        // Uses hue 0.32 again, so this fish and the last of the row differ in colour only through
        // the property block, which is set on this one renderer.
        Fish(new Vector3(6.5f, 1f, 11f), 200f, Color.HSVToRGB(0.32f, 0.7f, 0.9f)).SetPropertyBlock(shift);
        Specks();
        Surface();
        Monitor();
        Strokes();
    }

    /// <summary>A line, a trail behind a circling marker and a box stretched by a blend shape.</summary>
    private static void Strokes()
    {
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector3(-9f, -1f, 0f), new Vector3(-3f, -0.5f, 2f), new Vector3(2f, -1.5f, 0f), new Vector3(9f, -1f, 3f)]);
        line.StartWidth = 0.3f;
        line.EndWidth = 0.1f;
        line.StartColor = new Color(1f, 0.4f, 0.1f);
        line.EndColor = new Color(1f, 0.1f, 0.6f);

        var marker = new GameObject("Trail marker");
        marker.Transform.Position = new Vector3(-3f, 6f, 4f);
        marker.AddComponent<Circler>();
        var trail = marker.AddComponent<TrailRenderer>();
        // The marker turns 4 radians a second, so 0.4 seconds of trail covers 1.6 radians, about a
        // quarter of its circle.
        trail.Time = 0.4f;
        trail.StartWidth = 0.4f;
        trail.EndWidth = 0f;
        trail.StartColor = new Color(0.6f, 1f, 0.6f, 1f);
        trail.EndColor = new Color(0.6f, 1f, 0.6f, 0f);

        var box = MeshBuilder.Box(Vector3.One, new Color(0.3f, 0.9f, 1f));
        var v = box.Vertices;
        var stretch = new Vector3[v.Length];
        // Needs one offset per vertex. Only the vertices above the box's middle rise by 2 and the
        // rest keep a zero offset, so the box grows taller instead of moving.
        for (int i = 0; i < v.Length; i++) if (v[i].Y > 0f) stretch[i] = new Vector3(0f, 2f, 0f);
        box.AddBlendShape("Stretch", stretch);
        var go = new GameObject("Stretched box");
        go.Transform.Position = new Vector3(7f, -0.5f, 2f);
        go.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var skinned = go.AddComponent<SkinnedMeshRenderer>();
        skinned.SharedMesh = box;
        skinned.SharedMaterial = new Material(Shader.Lit) { Name = "Stretched" };
        // Index 0 is the "Stretch" shape, the only one added to this mesh.
        skinned.SetBlendShapeWeight(0, 100f);
    }

    /// <summary>Draws its disabled camera once per frame.</summary>
    private sealed class RenderByHand : Component
    {
        /// <summary>
        /// Runs after the Update calls, so the picture has the marker where this frame put it.
        /// </summary>
        protected override void LateUpdate() => GetComponent<Camera>()?.Render();
    }

    /// <summary>Moves its object round a small circle, so that its trail shows.</summary>
    private sealed class Circler : Component
    {
        private Vector3 centre;

        /// <summary>
        /// Takes the centre from wherever the object stands at the start, so the position must be
        /// set before then.
        /// </summary>
        protected override void Start() => centre = Transform.Position;

        protected override void Update()
        {
            // The angle comes straight from the clock rather than being added up, so the circle
            // doesn't drift with frame rate. One turn takes about 1.57 seconds.
            float a = Time.GameTime * 4f;
            Transform.Position = centre + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 1.5f;
        }
    }

    /// <summary>A second camera drawing into a texture, shown on a panel with a checkered frame.</summary>
    private static void Monitor()
    {
        // 256 by 144 is 16:9, the same shape as the 3.2 by 1.8 screen, so the picture isn't
        // stretched.
        var target = new RenderTexture(256, 144) { Name = "Monitor view" };
        var eye = new GameObject("Monitor camera").AddComponent<Camera>();
        eye.Transform.Position = new Vector3(-1f, 6f, 7f);
        eye.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        eye.Depth = -1f;
        eye.TargetTexture = target;
        eye.ClearFlags = CameraClearFlags.SolidColor;
        eye.ClearColor = new Color(0.1f, 0.1f, 0.15f, 1f);
        // Drawn by hand every frame, as a reflection camera would be.
        eye.Enabled = false;
        eye.GameObject.AddComponent<RenderByHand>();

        var checker = new Texture2D(8, 8) { Name = "Checker", FilterMode = FilterMode.Point };
        // Squares whose x and y add up to an even number are white: (0, 0) is white, (1, 0) dark.
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                checker.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(0.2f, 0.2f, 0.2f));
        checker.Apply();

        var frame = new GameObject("Monitor frame");
        frame.Transform.Position = new Vector3(-5.5f, 4.5f, -3f);
        frame.Transform.EulerAngles = new Vector3(0f, -20f, 0f);
        frame.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(new Vector3(3.4f, 2.1f, 0.1f));
        frame.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Name = "Checker", MainTexture = checker };

        var screen = new GameObject("Monitor screen", frame.Transform);
        // The frame's near face is at -0.05 and the screen is 0.02 thick, so its back touches the
        // frame and its front stands clear at -0.07, toward the main camera.
        screen.Transform.LocalPosition = new Vector3(0f, 0f, -0.06f);
        screen.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(new Vector3(3.2f, 1.8f, 0.02f));
        screen.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Name = "Monitor", MainTexture = target };
    }

    private static void Floor()
    {
        const int n = 33;
        var heights = new float[n, n];
        // Heights stay between -2.6 and -1.4, the range the colour blend below turns into 0 to 1;
        // a height of -2 gives an even mix. Change both together.
        for (int x = 0; x < n; x++)
            for (int z = 0; z < n; z++)
                heights[x, z] = -2f + 0.6f * MathF.Sin(x * 0.5f) * MathF.Cos(z * 0.4f);
        var mesh = MeshBuilder.Terrain(heights, 2f, (h, slope) => Color.Lerp(new Color(0.55f, 0.5f, 0.35f), new Color(0.25f, 0.4f, 0.2f), (h + 2.6f) / 1.2f));
        var go = new GameObject("Floor");
        // 33 points spaced 2 apart span 64 units, so this offset centres the floor on x = 0 and
        // runs it from z -16 to 48.
        go.Transform.Position = new Vector3(-32f, 0f, -16f);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Lit) { Name = "Sand" };
    }

    private static void Beacon()
    {
        var go = new GameObject(BeaconName);
        go.Transform.Position = BeaconPosition;
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(new Vector3(1.2f, 1.2f, 1.2f));
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Unlit) { Name = "Beacon", Color = new Color(1f, 1f, 0.2f) };
    }

    private static MeshRenderer Fish(Vector3 at, float yaw, Color color)
    {
        var b = new MeshBuilder();
        b.Add(MeshBuilder.Ellipsoid(new Vector3(0.35f, 0.45f, 0.9f), 8, 5), Vector3.Zero, color);
        b.Add(MeshBuilder.Ellipsoid(new Vector3(0.3f, 0.35f, 0.4f), 8, 5), new Vector3(0, 0.02f, 0.75f), color * 0.9f);
        b.Add(MeshBuilder.Cone(0.3f, 0.6f, 8, direction: 2), new Vector3(0, 0, -0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI), Vector3.One, color * 0.8f);
        // One upright outline serves as all three fins: unturned on the back, and rolled 2 radians
        // either way about Z so that the side fins point outward and a little down.
        var fin = MeshBuilder.Fin([Vector3.Zero, new Vector3(0, 0.45f, -0.2f), new Vector3(0, 0.35f, -0.6f), new Vector3(0, 0, -0.45f)]);
        b.Add(fin, new Vector3(0, 0.35f, 0.1f), new Color(0.9f, 0.9f, 1f));
        b.Add(fin, new Vector3(-0.3f, -0.1f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 2f), Vector3.One, new Color(0.9f, 0.9f, 1f));
        b.Add(fin, new Vector3(0.3f, -0.1f, 0.3f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -2f), Vector3.One, new Color(0.9f, 0.9f, 1f));
        var go = new GameObject("Fish");
        go.Transform.Position = at;
        go.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = b.Build("Fish");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("FishHueShiftShader") { Name = "Fish" };
        return renderer;
    }

    private static void Specks()
    {
        var go = new GameObject("Specks");
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.StartLifetime = float.PositiveInfinity;
        ps.StartSize = new FloatRange(0.05f, 0.12f);
        ps.StartSpeed = new FloatRange(0f, 0.2f);
        ps.StartColor = new Color(0.8f, 0.9f, 1f, 0.7f);
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 10f;
        ps.MaxParticles = 400;
        // One burst fills the system to MaxParticles, and the endless lifetime keeps the specks
        // from running out. The start values above must be set before this call.
        ps.Emit(400);
    }

    private static void Surface()
    {
        var go = new GameObject("Water surface");
        // A new array holds zeros, so the sheet is flat and its height comes from the object's
        // position. 17 points spaced 8 apart span 128 units, centred on x = 0.
        go.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Terrain(new float[17, 17], 8f);
        go.Transform.Position = new Vector3(-64f, 8f, -40f);
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Water) { Name = "Water", Color = new Color(0.2f, 0.5f, 0.6f, 0.7f) };
    }
}

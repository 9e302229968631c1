using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The under-water fog of the camera it sits on: by distance and by height, the height density set per map. Each
/// frame it publishes the fog's inputs as global shader values, which every shader of the scene applies.
/// </summary>
public class WaterFog : Component
{
    /// <summary>The global values the fog is drawn from.</summary>
    public const string FrustumCorners = "_FrustumCornersWS", CameraWS = "_CameraWS", HeightParams = "_HeightParams",
        DistanceParams = "_DistanceParams", SceneFogParams = "_SceneFogParams", SceneFogMode = "_SceneFogMode", Pass = "_WaterFogPass";

    /// <summary>Height density by map list index (see <see cref="SubmergedEffect.MapIndex"/>).</summary>
    public static readonly IReadOnlyList<float> MapHeightDensity = [0.1f, 0.1f, 0.01f, 0.01f, 0.01f, 0.01f];

    public bool supportHDRTextures = true;
    public bool supportDX11;
    public bool isSupported = true;
    /// <summary>Fog by distance.</summary>
    public bool distanceFog = true;
    /// <summary>Leave the sky unfogged.</summary>
    public bool excludeFarPixels = true;
    /// <summary>Distance is radial instead of depth along the view.</summary>
    public bool useRadialDistance;
    /// <summary>Fog by height.</summary>
    public bool heightFog = true;
    /// <summary>Fog base height in world units.</summary>
    public float height = 1f;
    /// <summary>Height-fog density; set per map.</summary>
    public float heightDensity = 2f;
    /// <summary>Distance where the fog begins.</summary>
    public float startDistance;
    /// <summary>The fog shader's name.</summary>
    public string? fogShader = Shader.WaterFog;
    public Material? fogMaterial;
    /// <summary>Materials this component made, destroyed with it.</summary>
    public List<Material> createdMaterials = new();

    protected override void Awake() => SetFog();

    protected override void Start()
    {
        SetFog();
        CheckResources();
    }

    protected override void OnEnable()
    {
        isSupported = true;
        Camera.WillDraw += OnCameraDraws;
    }

    protected override void OnDisable()
    {
        Camera.WillDraw -= OnCameraDraws;
        Shader.SetGlobalFloat(Pass, -1f);
    }

    // The fog is this camera's alone: any other camera draws without it.
    private void OnCameraDraws(Camera camera)
    {
        if (camera.GameObject == GameObject && isSupported) Publish(camera);
        else Shader.SetGlobalFloat(Pass, -1f);
    }

    protected override void OnDestroy()
    {
        foreach (var m in createdMaterials)
            if (m.Alive()) DestroyImmediate(m);
        createdMaterials.Clear();
    }

    /// <summary>The height density of the active scene's map; other scenes keep the template's value.</summary>
    public void SetFog()
    {
        int index = SubmergedEffect.MapIndex(SceneManager.ActiveSceneName);
        if (index >= 0) heightDensity = MapHeightDensity[index];
    }

    /// <summary>Checks support (with depth) and makes or reuses the fog material; false when the fog cannot run.</summary>
    public virtual bool CheckResources()
    {
        CheckSupport(true);
        fogMaterial = CheckShaderAndCreateMaterial(fogShader, fogMaterial);
        if (!isSupported) Log.Warning($"The image effect {this} has been disabled as it's not supported on the current platform.");
        return isSupported;
    }

    /// <summary>Every backend draws this fog in its shaders; with depth, the camera is asked for a depth texture.</summary>
    public bool CheckSupport(bool needDepth)
    {
        isSupported = true;
        supportHDRTextures = true;
        supportDX11 = false;
        if (needDepth && GetComponent<Camera>() is { } camera) camera.DepthTextureMode |= DepthTextureMode.Depth;
        return true;
    }

    /// <summary><paramref name="m2Create"/> when it already uses <paramref name="s"/>, else a new material of it; none for a missing or unknown shader.</summary>
    public Material? CheckShaderAndCreateMaterial(string? s, Material? m2Create)
    {
        if (string.IsNullOrEmpty(s))
        {
            Log.Info("Missing shader in " + this);
            Enabled = false;
            return null;
        }
        if (!Shader.Exists(s))
        {
            Enabled = false;
            isSupported = false;
            Log.Info("The shader " + s + " on effect " + this + " is not supported on this platform!");
            return null;
        }
        if (m2Create.Alive() && m2Create!.ShaderName == s) return m2Create;
        var made = new Material(s) { Name = s };
        createdMaterials.Add(made);
        return made;
    }

    // After every update has placed the camera, so the fog is taken from where it draws this frame.
    protected override void LateUpdate()
    {
        var camera = GetComponent<Camera>();
        if (camera is null || !isSupported) return;
        Publish(camera);
    }

    /// <summary>The fog's inputs for <paramref name="camera"/> as global shader values.</summary>
    public void Publish(Camera camera)
    {
        if (!distanceFog && !heightFog)
        {
            Shader.SetGlobalFloat(Pass, -1f);
            return;
        }
        var t = camera.Transform;
        var pos = t.Position;
        Shader.SetGlobalMatrix(FrustumCorners, FrustumCornerRays(camera));
        Shader.SetGlobalVector(CameraWS, new Vector4(pos, 0f));
        float above = pos.Y - height;
        Shader.SetGlobalVector(HeightParams, new Vector4(height, above, above <= 0f ? 1f : 0f, heightDensity * 0.5f));
        Shader.SetGlobalVector(DistanceParams, new Vector4(-MathF.Max(startDistance, 0f), excludeFarPixels ? 1f : 2f, 0f, 0f));
        Shader.SetGlobalVector(SceneFogParams, SceneFog());
        Shader.SetGlobalVector(SceneFogMode, new Vector4((int)RenderSettings.FogMode, useRadialDistance ? 1f : 0f, 0f, 0f));
        Shader.SetGlobalFloat(Pass, distanceFog && heightFog ? 0f : distanceFog ? 1f : 2f);
    }

    /// <summary>The scene fog's density and linear range as the fog reads them.</summary>
    public static Vector4 SceneFog()
    {
        float density = RenderSettings.FogDensity;
        bool linear = RenderSettings.FogMode == FogMode.Linear;
        float d = RenderSettings.FogEndDistance - RenderSettings.FogStartDistance;
        float inv = linear && MathF.Abs(d) > 0.0001f ? 1f / d : 0f;
        return new Vector4(density * 1.2011224f, density * 1.442695f, linear ? -inv : 0f, linear ? RenderSettings.FogEndDistance * inv : 0f);
    }

    /// <summary>Rows 0 to 3: the rays to the far plane's top-left, top-right, bottom-right and bottom-left corners.</summary>
    public static Matrix4x4 FrustumCornerRays(Camera camera)
    {
        var t = camera.Transform;
        float near = camera.NearClipPlane, far = camera.FarClipPlane;
        float half = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        var right = t.Right * (near * half * camera.Aspect);
        var up = t.Up * (near * half);
        var forward = t.Forward * near;
        var topLeft = forward - right + up;
        float scale = near > 0f ? topLeft.Length() * far / near : 0f;
        Vector3 Ray(Vector3 corner) => corner.LengthSquared() > 0f ? Vector3.Normalize(corner) * scale : Vector3.Zero;
        var tl = Ray(topLeft);
        var tr = Ray(forward + right + up);
        var br = Ray(forward + right - up);
        var bl = Ray(forward - right - up);
        return new Matrix4x4(tl.X, tl.Y, tl.Z, 0f, tr.X, tr.Y, tr.Z, 0f, br.X, br.Y, br.Z, 0f, bl.X, bl.Y, bl.Z, 0f);
    }
}

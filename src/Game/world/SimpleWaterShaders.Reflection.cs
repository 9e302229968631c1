using System.Numerics;
using Engine;

namespace Game;

public partial class SimpleWaterShaders
{
    /// <summary>The reflection texture's material input and the projection that maps the surface into it.</summary>
    public const string ReflectionTextureProperty = "_MirrorReflectionTex", ProjectionProperty = "_ProjMatrix", MirrorSideProperty = "_MirrorSide";

    /// <summary>The layer left out of every water reflection (the surfaces themselves live there).</summary>
    public const int WaterLayer = 4;

    /// <summary>The lowest quality level at which a surface draws its reflection: a second view of the whole scene is dear.</summary>
    public const int MirrorQualityLevel = 4;

    /// <summary>Draws the planar reflection.</summary>
    public bool mirrorOn;
    /// <summary>Draws the reflection with no per-pixel lights.</summary>
    public bool disablePixelLights;
    /// <summary>Reflects about the surface's underside (normal flipped).</summary>
    public bool mirrorBackSide;
    /// <summary>Width and height of the reflection texture, in pixels.</summary>
    public int textureSize = 1024;
    /// <summary>Offset of the reflection plane along its normal.</summary>
    public float clipPlaneOffset = -0.5f;
    /// <summary>Layers seen in the reflection.</summary>
    public int m_ReflectLayers = -1;

    private readonly Dictionary<Camera, Camera> m_ReflectionCameras = new();
    private RenderTexture? m_ReflectionTexture;
    private int m_OldReflectionTextureSize;
    private static bool s_InsideRendering;
    private static int surfaces;
    // Names this surface's texture and mirror cameras apart from another surface's.
    private readonly int number = ++surfaces;

    static SimpleWaterShaders() => Runtime.Resetting += static () =>
    {
        s_InsideRendering = false;
        surfaces = 0;
    };

    /// <summary>The reflection image, once one has been drawn.</summary>
    public RenderTexture? ReflectionTexture => m_ReflectionTexture;

    /// <summary>The reflection camera made for <paramref name="drawing"/>, if any.</summary>
    public Camera? ReflectionCameraFor(Camera drawing) => m_ReflectionCameras.TryGetValue(drawing, out var c) && c.Alive() ? c : null;

    protected override void OnDisable()
    {
        Camera.WillDraw -= OnWillRenderObject;
        if (!mirrorOn) return;
        if (m_ReflectionTexture.Alive()) DestroyImmediate(m_ReflectionTexture);
        m_ReflectionTexture = null;
        foreach (var c in m_ReflectionCameras.Values)
            if (c.Alive()) DestroyImmediate(c.GameObject);
        m_ReflectionCameras.Clear();
    }

    /// <summary>
    /// Draws the reflection for <paramref name="cam"/>, about to draw the surface: a mirrored camera renders the
    /// scene above the plane (below it with <see cref="mirrorBackSide"/>) into the reflection texture, its near
    /// plane turned onto the water so nothing on the far side shows.
    /// </summary>
    public void OnWillRenderObject(Camera cam)
    {
        if (!mirrorOn || !Enabled || !GameObject.ActiveInHierarchy || s_InsideRendering || !cam.Alive()) return;
        if (QualitySettings.GetQualityLevel() < MirrorQualityLevel) return;
        var rend = GetComponent<Renderer>();
        if (rend is null || !rend.Enabled || !rend.SharedMaterial.Alive()) return;
        if (!cam.SeesLayer(GameObject.Layer) || !cam.IsVisible(rend.Bounds)) return;
        s_InsideRendering = true;
        int pixelLights = QualitySettings.PixelLightCount;
        try
        {
            var reflectionCamera = CreateMirrorObjects(cam);
            var pos = Transform.Position;
            var normal = mirrorBackSide ? -Transform.Up : Transform.Up;
            if (disablePixelLights) QualitySettings.PixelLightCount = 0;
            UpdateCameraModes(cam, reflectionCamera);

            float d = -Vector3.Dot(normal, pos) - clipPlaneOffset;
            var reflection = CalculateReflectionMatrix(new Vector4(normal, d));
            var eye = Vector3.Transform(cam.Transform.Position, reflection);
            // Row vectors: a world point is mirrored first, then seen by the drawing camera.
            reflectionCamera.WorldToCameraMatrix = reflection * cam.WorldToCameraMatrix;
            var clipPlane = CameraSpacePlane(reflectionCamera, pos, normal, 1f);
            reflectionCamera.ProjectionMatrix = cam.CalculateObliqueMatrix(clipPlane);
            reflectionCamera.CullingMask = m_ReflectLayers & ~(1 << WaterLayer);
            reflectionCamera.TargetTexture = m_ReflectionTexture;
            var euler = cam.Transform.EulerAngles;
            reflectionCamera.Transform.Position = eye;
            reflectionCamera.Transform.EulerAngles = new Vector3(0f, euler.Y, euler.Z);
            reflectionCamera.Render();
            reflectionCamera.Transform.Position = cam.Transform.Position;

            var proj = ProjectionToTexture(cam);
            foreach (var m in rend.SharedMaterials)
            {
                if (!m.Alive()) continue;
                if (m!.HasProperty(ReflectionTextureProperty)) m.SetTexture(ReflectionTextureProperty, m_ReflectionTexture);
                m.SetMatrix(ProjectionProperty, proj);
                // The mirror is seen from the side it reflects; from the other side the surface shows as it is.
                m.SetFloat(MirrorSideProperty, mirrorBackSide ? -1f : 1f);
            }
        }
        finally
        {
            if (disablePixelLights) QualitySettings.PixelLightCount = pixelLights;
            s_InsideRendering = false;
        }
    }

    /// <summary>The reflection texture (made again when <see cref="textureSize"/> changed) and this camera's mirror camera.</summary>
    private Camera CreateMirrorObjects(Camera current)
    {
        if (!m_ReflectionTexture.Alive() || m_OldReflectionTextureSize != textureSize)
        {
            if (m_ReflectionTexture.Alive()) DestroyImmediate(m_ReflectionTexture);
            int size = Math.Max(textureSize, 1);
            m_ReflectionTexture = new RenderTexture(size, size, 16) { Name = "__MirrorReflection" + number };
            m_OldReflectionTextureSize = textureSize;
        }
        if (m_ReflectionCameras.TryGetValue(current, out var existing) && existing.Alive()) return existing;
        var go = new GameObject("Mirror Refl Camera id" + number + " for " + current.Name);
        go.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        var camera = go.AddComponent<Camera>();
        go.AddComponent<Skybox>();
        // Drawn by hand from the water, never on its own.
        camera.Enabled = false;
        m_ReflectionCameras[current] = camera;
        return camera;
    }

    private static void UpdateCameraModes(Camera src, Camera dest)
    {
        dest.ClearFlags = src.ClearFlags;
        dest.ClearColor = src.ClearColor;
        var sky = dest.GetComponent<Skybox>();
        if (src.ClearFlags == CameraClearFlags.Skybox && sky is not null)
        {
            var own = src.GetComponent<Skybox>();
            var material = own is not null && own.Material.Alive() ? own.Material : RenderSettings.Skybox;
            sky.Material = material;
            sky.Enabled = material.Alive();
        }
        dest.FarClipPlane = src.FarClipPlane;
        dest.NearClipPlane = src.NearClipPlane;
        dest.Orthographic = src.Orthographic;
        dest.FieldOfView = src.FieldOfView;
        dest.OrthographicSize = src.OrthographicSize;
    }

    /// <summary>
    /// The mirror about the plane n·x + d = 0 (<paramref name="plane"/> = (n, d), n of unit length), as a row-vector
    /// matrix: x' = x − 2 (n·x + d) n.
    /// </summary>
    public static Matrix4x4 CalculateReflectionMatrix(Vector4 plane)
    {
        float x = plane.X, y = plane.Y, z = plane.Z, w = plane.W;
        return new Matrix4x4(
            1f - 2f * x * x, -2f * x * y, -2f * x * z, 0f,
            -2f * y * x, 1f - 2f * y * y, -2f * y * z, 0f,
            -2f * z * x, -2f * z * y, 1f - 2f * z * z, 0f,
            -2f * w * x, -2f * w * y, -2f * w * z, 1f);
    }

    /// <summary>The water plane in <paramref name="cam"/>'s view space, moved by the clip offset, facing <paramref name="sideSign"/>.</summary>
    public Vector4 CameraSpacePlane(Camera cam, Vector3 pos, Vector3 normal, float sideSign)
    {
        var offsetPos = pos + normal * clipPlaneOffset;
        var view = cam.WorldToCameraMatrix;
        var cpos = Vector3.Transform(offsetPos, view);
        var cnormal = Vector3.TransformNormal(normal, view);
        cnormal = cnormal.LengthSquared() > 0f ? Vector3.Normalize(cnormal) * sideSign : Vector3.Zero;
        return new Vector4(cnormal, -Vector3.Dot(cpos, cnormal));
    }

    /// <summary>1 for a positive value, −1 for a negative one, 0 for zero.</summary>
    public static float Sgn(float a) => a > 0f ? 1f : a < 0f ? -1f : 0f;

    /// <summary>From the surface's own space (unscaled) to the texture's 0..1 square as the drawing camera sees it.</summary>
    private Matrix4x4 ProjectionToTexture(Camera cam)
    {
        var scale = Transform.LossyScale;
        var unscale = Matrix4x4.CreateScale(SafeInverse(scale.X), SafeInverse(scale.Y), SafeInverse(scale.Z));
        var model = unscale * Transform.LocalToWorldMatrix;
        var toTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
        return model * cam.WorldToCameraMatrix * cam.ProjectionMatrix * toTexture;
    }

    private static float SafeInverse(float v) => MathF.Abs(v) > 1e-12f ? 1f / v : 0f;
}

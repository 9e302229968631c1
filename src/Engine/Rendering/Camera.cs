namespace Engine;

/// <summary>What a camera does with the picture before drawing.</summary>
public enum CameraClearFlags
{
    /// <summary>Sky (drawn as <see cref="Camera.ClearColor"/>) and depth.</summary>
    Skybox = 1,
    SolidColor = 2,
    /// <summary>Depth only: draws over what earlier cameras drew (the UI camera).</summary>
    Depth = 3,
    Nothing = 4,
}

/// <summary>Extra buffers a camera keeps for effects.</summary>
[Flags]
public enum DepthTextureMode { None = 0, Depth = 1, DepthNormals = 2, MotionVectors = 4 }

/// <summary>
/// A view into the scene. Every enabled camera draws each frame, lowest <see cref="Depth"/> first, the renderers
/// on the layers of its <see cref="CullingMask"/>. Screen points are pixels from the bottom left; viewport points
/// run 0..1; their z is the distance in front of the camera.
/// </summary>
public sealed partial class Camera : Component, IRegistered
{
    private static readonly List<Camera> sorted = new();
    private static List<Camera> active = new();
    private static readonly List<Camera> scratch = new();
    private static bool sortDirty = true;
    private float depth;
    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClipPlane = 0.3f;
    public float FarClipPlane = 1000f;
    public bool Orthographic;
    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize = 5f;
    public CameraClearFlags ClearFlags = CameraClearFlags.Skybox;
    public Color ClearColor = new(0.19215687f, 0.3019608f, 0.4745098f, 0f);
    /// <summary>Layer bits drawn by this camera (bit n = layer n); -1 draws all.</summary>
    public int CullingMask = -1;
    /// <summary>Draw into this image instead of the screen.</summary>
    public RenderTexture? TargetTexture;
    public DepthTextureMode DepthTextureMode;

    /// <summary>Draw order: lower depth draws first, higher depth draws over it.</summary>
    public float Depth
    {
        get => depth;
        set { depth = value; sortDirty = true; }
    }

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            // Walked as the list it is: an enumerator through the read-only interface would be boxed every call.
            var all = EnabledCameras;
            for (int i = 0; i < all.Count; i++) if (all[i].CompareTag("MainCamera")) return all[i];
            return all.Count > 0 ? all[0] : null;
        }
    }

    /// <summary>The camera being drawn right now (null outside drawing).</summary>
    public static Camera? Current { get; internal set; }

    /// <summary>Enabled cameras on active objects, lowest depth first.</summary>
    public static IReadOnlyList<Camera> AllCameras => EnabledCameras;

    private static List<Camera> EnabledCameras
    {
        get
        {
            if (sortDirty)
            {
                sorted.Clear();
                foreach (var c in RenderWorld.Cameras) sorted.Add(c);
                // Stable: equal depths keep their enabling order.
                var order = sorted.OrderBy(c => c.depth).ThenBy(c => c.enableOrder).ToList();
                sorted.Clear();
                sorted.AddRange(order);
                sortDirty = false;
            }
            // Filtered on every read so that an object switched off by any route never draws. The list handed
            // out is replaced, never changed in place, so a caller may read the cameras again while iterating it.
            scratch.Clear();
            foreach (var c in sorted)
                if (c.IsActiveAndEnabled && c.GameObject.ActiveInHierarchy) scratch.Add(c);
            if (!SameCameras(scratch, active)) active = new List<Camera>(scratch);
            return active;
        }
    }

    public static int AllCamerasCount => AllCameras.Count;

    private static bool SameCameras(List<Camera> a, List<Camera> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++) if (!ReferenceEquals(a[i], b[i])) return false;
        return true;
    }

    private static long enableCounter;
    private long enableOrder;

    protected internal override void OnEnable()
    {
        enableOrder = ++enableCounter;
        RenderWorld.Cameras.Add(this);
        sortDirty = true;
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Cameras.Remove(this);
        sortDirty = true;
        if (ReferenceEquals(Current, this)) Current = null;
    }

    internal static void ResetStatics()
    {
        sorted.Clear();
        active = new List<Camera>();
        sortDirty = true;
        Current = null;
        WillDraw = null;
    }

    static Camera() => Runtime.Resetting += ResetStatics;

    /// <summary>Width of the picture in pixels (the target texture's, else the screen's).</summary>
    public int PixelWidth => TargetTexture.Alive() ? TargetTexture!.Width : Screen.Width;

    /// <summary>Height of the picture in pixels (the target texture's, else the screen's).</summary>
    public int PixelHeight => TargetTexture.Alive() ? TargetTexture!.Height : Screen.Height;

    /// <summary>Width over height of the picture.</summary>
    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>
    /// Raised by the desktop backend just before each enabled camera draws its frame (not for cameras drawn by
    /// hand): what depends on the drawing camera, a water mirror say, is brought up to date here.
    /// </summary>
    public static event Action<Camera>? WillDraw;

    internal static void RaiseWillDraw(Camera camera) => WillDraw?.Invoke(camera);

    /// <summary>Set by the desktop backend: draws one camera into its target texture now.</summary>
    internal static Action<Camera>? RenderNow;

    /// <summary>
    /// Draws this camera once, now, into its <see cref="TargetTexture"/> (enabled or not: reflection and probe
    /// cameras stay disabled and are drawn by hand). Without a target texture, or headless, nothing happens.
    /// </summary>
    public void Render()
    {
        if (TargetTexture.Alive()) RenderNow?.Invoke(this);
    }

    /// <summary>True when layer <paramref name="layer"/> is in the culling mask.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;
}

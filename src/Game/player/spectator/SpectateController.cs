using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The camera after the player's creature died: it follows a creature (first the killer, later a random one near
/// the camera) on damped springs, or flies freely under the mouse and the movement keys, until the player spawns again.
/// </summary>
public partial class SpectateController : Component
{
    public const float MinTimeScale = 0.05f, MaxTimeScale = 1f, TimeScaleStep = 0.15f;
    public const float MinFov = 25f, MaxFov = 125f;
    public const float ResetDelay = 3f;
    private const int TerrainMask = 256;

    private static SpectateController? instance;

    static SpectateController() => Runtime.Resetting += static () => instance = null;

    public Quaternion targetRotation = Quaternion.Identity;
    public Vector3 targetPosition;
    public float speed = 5f;
    public bool SmoothPosition = true;
    public float FOV = 60f;
    // The look spring and the move spring: damping ratio and angular frequency.
    public (float Damping, float Frequency) _lookMotionParams, _moveMotionParams;
    public Vector3 _followingPosition, _followingVelocity;
    public Vector3 _myVelocity;
    public float _focalDistance, _focalVelocity;
    public float _fov, _fovVelocity;
    private Handle<LivingEntity> _spectatingEntity;
    private Camera? cam;

    /// <summary>Whether a spectator runs now.</summary>
    public static bool Exists => instance.Alive();

    /// <summary>The spectator; reading it when there is none puts one on the in-game camera.</summary>
    public static SpectateController Instance
    {
        get
        {
            if (!instance.Alive())
            {
                var camera = InGameCamera.Instance.GameObject;
                instance = camera.GetComponent<SpectateController>() ?? camera.AddComponent<SpectateController>();
            }
            return instance!;
        }
    }

    /// <summary>The followed creature, or null for free flight; a new one is picked 3 s after it dies.</summary>
    public LivingEntity? SpectatingEntity
    {
        get => _spectatingEntity.Get();
        set
        {
            if (_spectatingEntity.Is(value)) return;
            if (_spectatingEntity.Get() is { } old) old.OnDeath -= DelayedReset;
            _spectatingEntity = value;
            if (_spectatingEntity.Get() is not { } now) return;
            now.OnDeath += DelayedReset;
            _followingPosition = now.Position;
            _followingVelocity = Vector3.Zero;
        }
    }

    protected override void Awake()
    {
        if (instance.Alive() && !ReferenceEquals(instance, this))
        {
            Destroy(this);
            return;
        }
        instance = this;
    }

    protected override void Start()
    {
        cam = GetComponent<Camera>();
        targetRotation = Transform.Rotation;
        targetPosition = Transform.Position;
        FOV = 60f;
        _fov = cam.Alive() ? cam!.FieldOfView : FOV;
        _lookMotionParams = (0.2f, 20f);
        _moveMotionParams = (0.75f, 3f);
        if (MobileCtrLib.Instance is { } phone)
        {
            phone.dieNum++;
            phone.WatingRun();
        }
    }

    protected override void OnEnable() => MySpectator.Show(true);

    protected override void OnDisable() => MySpectator.Show(false);

    protected override void OnDestroy()
    {
        if (_spectatingEntity.Get() is { } old) old.OnDeath -= DelayedReset;
        if (ReferenceEquals(instance, this)) instance = null;
        MySpectator.Show(false);
    }

    /// <summary>Picks a living creature near the camera: up to 100 draws from the things around the camera's quadtree cell.</summary>
    public void FindNewSpecatingEntity()
    {
        var root = Map.Instance.Alive() ? Map.Instance!.Root : null;
        var p = Transform.Position;
        var cell = root.Alive() ? root!.GetTreeFor(new Vector2(p.X, p.Z)) : null;
        var things = cell?.ObjectsVisible;
        for (int i = 0; i < 100; i++)
        {
            var drawn = things is { Count: > 0 } ? things[Rng.Range(0, things.Count)] as LivingEntity : null;
            SpectatingEntity = drawn;
            if (drawn.Alive() && !drawn!.Dead) return;
        }
    }

    /// <summary>Picks a new creature 3 s (real time) from now.</summary>
    public void DelayedReset()
    {
        if (this.Alive() && GameObject.ActiveInHierarchy) StartCoroutine(ResetLater());
    }

    private IEnumerator ResetLater()
    {
        yield return new WaitForSecondsRealtime(ResetDelay);
        FindNewSpecatingEntity();
    }

    /// <summary>The time scale after one press: Plus slows the game by 0.15, Minus speeds it up, within [0.05, 1].</summary>
    public static float StepTimeScale(float scale, bool plus, bool minus)
    {
        if (plus) scale -= TimeScaleStep;
        if (minus) scale += TimeScaleStep;
        return Math.Clamp(scale, MinTimeScale, MaxTimeScale);
    }
}

using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Animates a water surface: each frame it publishes the four global scroll values every water material reads,
/// turning in a circle or following a wind object, and with <see cref="mirrorOn"/> it draws a planar reflection
/// of the scene into a texture for the surface's materials.
/// </summary>
public partial class SimpleWaterShaders : Component
{
    /// <summary>The global scroll values the water materials read.</summary>
    public const string UvX = "_WaterLocalUvX", UvZ = "_WaterLocalUvZ", UvNX = "_WaterLocalUvNX", UvNZ = "_WaterLocalUvNZ";

    /// <summary>Turning speed of the main scroll, degrees per second.</summary>
    public float UvRotateSpeed = 0.4f;
    /// <summary>Radius of the main scroll.</summary>
    public float UvRotateDistance = 2f;
    /// <summary>Turning speed of the normal-map scroll, degrees per second.</summary>
    public float UvBumpRotateSpeed = 0.4f;
    /// <summary>Radius of the normal-map scroll.</summary>
    public float UvBumpRotateDistance = 2f;
    /// <summary>Gives the main camera a depth texture.</summary>
    public bool depthTextureModeOn = true;
    /// <summary>Scrolls along the wind direction instead of turning.</summary>
    public bool waterSyncWind;
    /// <summary>The wind object; optional.</summary>
    public Transform? windZone;
    /// <summary>Current main scroll offset.</summary>
    public Vector2 lwVector;
    /// <summary>Current normal-map scroll offset.</summary>
    public Vector2 lwNVector;

    protected override void Awake()
    {
        lwVector = Vector2.Zero;
        lwNVector = Vector2.Zero;
    }

    protected override void OnEnable()
    {
        StartCoroutine(CheckCam());
        Camera.WillDraw += OnWillRenderObject;
    }

    /// <summary>Gives the main camera a depth texture once one exists; without <see cref="depthTextureModeOn"/> it keeps looking.</summary>
    public IEnumerator CheckCam()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            var main = Camera.Main;
            if (main is not null && depthTextureModeOn)
            {
                main.DepthTextureMode = DepthTextureMode.Depth;
                yield break;
            }
        }
    }

    protected override void Update()
    {
        float time = Time.GameTime;
        if (!waterSyncWind)
        {
            lwVector = Circle(time, UvRotateSpeed, UvRotateDistance);
            lwNVector = Circle(time, UvBumpRotateSpeed, UvBumpRotateDistance);
            if (windZone.Alive())
            {
                var along = new Vector3(lwNVector.X, 0f, lwNVector.Y);
                if (along.LengthSquared() > 1e-12f) windZone!.Rotation = Quat.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
                windZone!.Rotate(Vector3.UnitY, -90f, Space.Self);
            }
        }
        else if (windZone.Alive())
        {
            var q = windZone!.Rotation;
            var d = Vector3.Transform(Vector3.UnitY, Quaternion.Normalize(new Quaternion(q.X, q.Z, q.Y, -q.W)));
            lwVector = new Vector2(d.X, d.Y) * (0.2f * time * UvRotateSpeed);
            lwNVector = new Vector2(d.X, d.Y) * (0.2f * time * UvBumpRotateSpeed);
        }
        Shader.SetGlobalFloat(UvX, lwVector.X);
        Shader.SetGlobalFloat(UvZ, lwVector.Y);
        Shader.SetGlobalFloat(UvNX, lwNVector.X);
        Shader.SetGlobalFloat(UvNZ, lwNVector.Y);
    }

    /// <summary>(1, 1) turned by time × speed degrees about the forward axis, times the radius.</summary>
    private static Vector2 Circle(float time, float speed, float radius)
    {
        var v = Vector3.Transform(new Vector3(1f, 1f, 0f), Quat.AngleAxis(time * speed, Vector3.UnitZ));
        return new Vector2(v.X, v.Y) * radius;
    }
}

using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A worm that drifts and tumbles through the water, sinking back below the surface, with per-worm shader values;
/// out of sight it reappears near the camera, usually at the spot the worms share, so they come back in groups.
/// </summary>
public class SpookyWormScript : Component
{
    /// <summary>The shader values the worm material reads.</summary>
    public const string ColorProperty = "_InstancedColor", SpeedProperty = "_Speed", AnimProperty = "_Anim", Anim2Property = "_Anim2",
        ProgressProperty = "_ExtraProgress";

    public float MAXSpeed = 1f;
    public float MINSpeed = 0.1f;
    /// <summary>The drift speed drawn at the first frame.</summary>
    public float _defaultSpeed = 1f;
    private MeshRenderer? _renderer;
    private MaterialPropertyBlock? _block;
    private Vector3 _lastWorldPosition;
    /// <summary>Animation progress, 0 to 1.</summary>
    public float _totalDistance;
    public float _distanceToCamera = 5f;
    public float DistanceToDisappear = 25f;
    public float DistanceToAppear = 10f;
    public bool SpawnAtGround;
    /// <summary>Respawn at the shared spot <see cref="HotSpawn"/>.</summary>
    public bool DoHotSpawn = true;
    /// <summary>A random dark tint.</summary>
    public bool DoColorChange = true;
    /// <summary>Random animation phases.</summary>
    public bool DoAnimCHange = true;

    /// <summary>The respawn spot all worms share.</summary>
    public static Vector3 HotSpawn;

    static SpookyWormScript() => Runtime.Resetting += static () => HotSpawn = Vector3.Zero;

    /// <summary>The worm's own shader values, once it has drawn them.</summary>
    public MaterialPropertyBlock? Block => _block;

    /// <summary>A spot in the ring around the camera.</summary>
    public Vector3 GetNicePosition() => AmbientSpawn.NicePosition(DistanceToAppear, DistanceToDisappear, SpawnAtGround, Transform.Position);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var random = AmbientRandom.Stream;
        var pos = Transform.Position;
        if (pos.Y > ActiveThing.WaterLevel) pos.Y -= dt;
        Transform.Position = pos + Transform.Up * (_defaultSpeed * dt);
        Transform.Rotate(new Vector3(random.Range(-100f, 180f), random.Range(-100f, 180f), random.Range(-100f, 180f)) * dt, Space.Self);

        if (_renderer is null) _renderer = GetComponentInChildren<MeshRenderer>();
        if (_block is null)
        {
            _block = new MaterialPropertyBlock();
            _block.SetColor(ColorProperty, DoColorChange ? new Color(random.Range(0f, 0.2f), random.Range(0f, 0.2f), random.Range(0f, 0.2f), 1f) : Color.White);
            _defaultSpeed = random.Range(MINSpeed, MAXSpeed);
            _block.SetFloat(SpeedProperty, _defaultSpeed);
            if (DoAnimCHange)
            {
                _block.SetFloat(AnimProperty, random.Range(0f, 0.5f));
                _block.SetFloat(Anim2Property, random.Range(0f, 0.5f));
            }
            _renderer?.SetPropertyBlock(_block);
        }

        if (AmbientSpawn.CheckThisFrame() && AmbientSpawn.DistanceToCamera(Transform.Position) is { } d)
        {
            _distanceToCamera = d;
            if (d > DistanceToDisappear)
            {
                if (DoHotSpawn)
                {
                    if (AmbientSpawn.CheckThisFrame()) HotSpawn = GetNicePosition();
                    Transform.Position = HotSpawn;
                }
                else Transform.Position = GetNicePosition();
                Transform.Rotate(AmbientSpawn.RandomEuler(-180f, 180f), Space.Self);
            }
        }

        _totalDistance += Vector3.DistanceSquared(pos, _lastWorldPosition);
        _totalDistance = Math.Clamp(_totalDistance - MathF.Floor(_totalDistance), 0f, 1f);
        _block.SetFloat(ProgressProperty, _totalDistance);
        _lastWorldPosition = pos;
        _renderer?.SetPropertyBlock(_block);
    }
}

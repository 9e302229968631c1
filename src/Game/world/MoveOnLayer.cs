using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A critter that walks over the surfaces of a layer from probe point to probe point, and reappears in a ring around
/// the camera once it is too far away.
/// </summary>
public class MoveOnLayer : Component
{
    /// <summary>One point of the path: where, and the surface's normal there.</summary>
    public struct Node
    {
        public Vector3 pos;
        public Vector3 Normal;
    }

    /// <summary>Surfaces the critter walks on.</summary>
    public int Layer;
    /// <summary>Nothing reads it.</summary>
    public float Damping = 0.1f;
    /// <summary>Nothing reads it.</summary>
    public float Frequency = 0.8f;
    /// <summary>Height of the path points above the surface.</summary>
    public float HeightOffset = 0.1f;
    /// <summary>Walking speed, units per second.</summary>
    public float Speed = 10f;
    /// <summary>Base length of a path probe.</summary>
    public float Step = 3f;
    public bool debug;
    public Node _nextPoint;
    private TrailRenderer? trail;
    /// <summary>The last respawn position; nothing reads it.</summary>
    public Vector3 _home;
    public Vector3 cPos;
    /// <summary>Probe-length factor: grows for every probe that misses, back to 1 on a hit.</summary>
    public float dist = 1f;
    public float _distanceToCamera = 25f;
    /// <summary>Beyond this distance from the camera the critter respawns; the outer radius of the respawn ring.</summary>
    public float DistanceToDisappear = 25f;
    /// <summary>The inner radius of the respawn ring.</summary>
    public float DistanceToAppear = 10f;
    /// <summary>Respawn on the ground instead of at camera height.</summary>
    public bool SpawnAtGround;

    protected override void Start()
    {
        GenerateNextPath();
        trail = GetComponentInChildren<TrailRenderer>();
    }

    /// <summary>The next path point: the first surface hit by the sphere of probes, turned part of the way toward a random rotation.</summary>
    public void GenerateNextPath()
    {
        var random = AmbientRandom.Stream.RotationUniform;
        var q = Quat.Slerp(Transform.Rotation, random, 0.45f);
        var from = Transform.Position;
        foreach (var direction in HQBoidHelper.directions)
        {
            var along = Vector3.Transform(direction, q);
            if (Physics.Raycast(from, along, out var hit, Step * dist, Layer, QueryTriggerInteraction.Ignore))
            {
                _nextPoint = new Node { pos = hit.Point + hit.Normal * HeightOffset, Normal = hit.Normal };
                dist = 1f;
                return;
            }
            dist += 0.01f;
        }
    }

    /// <summary>A spot in the ring around the camera.</summary>
    public Vector3 GetNicePosition() => AmbientSpawn.NicePosition(DistanceToAppear, DistanceToDisappear, SpawnAtGround, Transform.Position);

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        cPos = Transform.Position;
        if (Vector3.DistanceSquared(cPos, _nextPoint.pos) < Speed * 0.1f) GenerateNextPath();
        var toNext = _nextPoint.pos - cPos;
        var rotation = Transform.Rotation;
        var target = toNext.LengthSquared() > 1e-12f ? Quat.LookRotation(Vector3.Normalize(toNext), _nextPoint.Normal) : rotation;
        cPos = Vec3.MoveTowards(cPos, _nextPoint.pos, Speed * dt);
        Transform.Position = cPos;
        rotation = Quat.RotateTowards(rotation, target, 10f * dt);
        Transform.Rotation = Quat.Slerp(rotation, target, 10f * dt);

        if (!AmbientSpawn.CheckThisFrame() || AmbientSpawn.DistanceToCamera(cPos) is not { } d) return;
        _distanceToCamera = d;
        if (d <= DistanceToDisappear) return;
        Transform.Position = GetNicePosition();
        _home = Transform.Position;
        trail?.Clear();
        _nextPoint = new Node { pos = Transform.Position + Transform.Forward * 0.001f, Normal = Vector3.UnitY };
        Transform.Rotate(AmbientSpawn.RandomEuler(-180f, 180f), Space.Self);
    }
}

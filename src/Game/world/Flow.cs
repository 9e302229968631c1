using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A water current along the forward axis of a capsule trigger: it turns the fish in it along the stream and
/// carries whatever is inside, hardest on the axis and not at all at the capsule's radius.
/// </summary>
public class Flow : Component
{
    // Template values.

    public ParticleSystem? p, p2, p3;
    public float Intensity = 1f;
    public float Power = 1f;

    // Live state.

    public Vector3 forward;
    public CapsuleCollider? coll;
    public Vector3 startPoint, EndPoint;
    public readonly HashSet<Handle<Rigidbody>> thingsIn = new();
    private readonly List<Handle<Rigidbody>> _gone = new();

    protected override void Start()
    {
        forward = Transform.Forward;
        Setup();
    }

    /// <summary>Places the axis and fits the particle systems to the capsule, which must lie along the object's forward axis.</summary>
    public void Setup()
    {
        coll = GetComponent<CapsuleCollider>();
        float height = coll?.Height * Transform.LossyScale.Z ?? 0f;
        float radius = coll?.Radius ?? 0f;
        startPoint = Transform.Position - forward * height / 2f;
        EndPoint = startPoint + forward * height;
        if (coll is null) return;
        Fit(p2, 0.6f, coll.Height / 2f);
        Fit(p, 1.5f, coll.Height / 5f);
        Fit(p3, 1.5f, coll.Height / 5f);

        void Fit(ParticleSystem? system, float speed, float lifetime)
        {
            if (system is null) return;
            system.StartSpeed = speed * Intensity;
            system.StartLifetime = lifetime;
            system.Transform.LocalScale = new Vector3(radius, radius, coll!.Height);
            system.Transform.LocalPosition = new Vector3(0f, 0f, -coll.Height / 2f);
        }
    }

    /// <summary>The capsule's radius in world units.</summary>
    public float Radius => coll is null ? 0f : coll.Radius * MathF.Max(Transform.LossyScale.X, Transform.LossyScale.Y);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.AttachedRigidbody is { } body && body.Alive()) thingsIn.Add(body);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.AttachedRigidbody is { } body) thingsIn.Remove(body);
    }

    protected override void Update()
    {
        foreach (var life in thingsIn)
        {
            if (life.Get() is not { } body) { _gone.Add(life); continue; }
            if (body.GetComponent<Fish>() is not { } fish) continue;
            float h = Vector3.Dot(forward, fish.Forward);
            if (MathF.Abs(h) <= 0.01f) continue;
            float turn = (fish.IsMyPlayer ? 5f : 30f) * Time.DeltaTime;
            fish.TargetRotation = Quat.RotateTowards(fish.TargetRotation, Quat.LookRotation(h * forward), turn);
        }
        foreach (var life in _gone) thingsIn.Remove(life);
        _gone.Clear();
    }

    protected override void FixedUpdate()
    {
        foreach (var life in thingsIn)
        {
            if (life.Get() is not { } body || !body.GameObject.ActiveInHierarchy) continue;
            float k = Strength(body);
            if (k <= 0.0001f) continue;
            var slowed = body.Velocity * (1f - 0.2f * k);
            if (!float.IsFinite(slowed.X) || !float.IsFinite(slowed.Y) || !float.IsFinite(slowed.Z)) continue;
            body.Velocity = slowed;
            body.AddForce(forward * MathF.Min(k, 1f) * Intensity * Power * (body.Drag + 1f) * 0.25f, ForceMode.VelocityChange);
        }
    }

    /// <summary>How hard the current takes this body: 1 on the axis, 0 at the radius, then by what the body is.</summary>
    public float Strength(Rigidbody body)
    {
        float radius = Radius;
        float k = radius > 0f ? 1f - DistanceFromAxis(body.Position) / radius : 0f;
        if (body.GetComponent<Fish>() is { } fish)
        {
            // A fish heading against the current feels it least.
            float w = 1.01f - Mathf.Clamp01(-Vector3.Dot(forward, fish.Forward));
            k *= w * 5f * 0.33f;
            if (fish is Salmon) k *= 0.33f;
        }
        else if (body.GetComponent<ActiveThing>() is Food or { Dead: true }) k *= 0.15f;
        return k;
    }

    /// <summary>Distance of a point from the capsule's axis line.</summary>
    public float DistanceFromAxis(Vector3 point)
    {
        var axis = EndPoint - startPoint;
        float length = axis.Length();
        // Coinciding ends give no direction: every point counts as on the axis.
        if (length < 1e-6f) return 0f;
        return Vector3.Cross(axis / length, point - startPoint).Length();
    }
}

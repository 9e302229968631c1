using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The mouth sensor of a creature. Its object stays switched off until an action runs; while it is on, every
/// physics step lists the edible things that a short sphere cast ahead of the mouth touches.
/// </summary>
public class Eater : Component
{
    private const int Slots = 10;
    private const int ThingsLayerMask = 1 << 10;

    /// <summary>The owning creature; found among the parents at start when the template leaves it empty.</summary>
    public LivingEntity? Main;

    /// <summary>Reused result buffer of the cast.</summary>
    public RaycastHit[] hits = new RaycastHit[Slots];

    /// <summary>
    /// The things in reach, rebuilt in every physics step while the sensor is on; a thing whose life ended is no longer
    /// listed. Readers may remove entries.
    /// </summary>
    public List<IEatable> thingsIn => ActiveThing.DropEnded(_thingsIn, ref _seenLives);

    private List<IEatable> _thingsIn = new(Slots);
    private int _seenLives;

    private float radius;
    private float scale;
    private readonly Collider[] _overlaps = new Collider[Slots];
    private readonly RaycastHit[] _swept = new RaycastHit[Slots];

    // One handler for every life of the sensor, so subscribing and leaving make no delegate each time.
    [KeptOnRenew] private readonly Action<float> _readScale;

    public Eater() => _readScale = ReadScale;

    /// <summary>Reach radius at scale 1: the mouth collider's radius × 1.2.</summary>
    public float Radius => radius;

    protected override void Start()
    {
        if (!Main.Alive())
        {
            Main = GetComponentInParent<LivingEntity>(true);
            Log.Info("NULL MAIN  " + Main?.ToString());
        }
        ReadScale(0f);
        if (Main.Alive()) Main!.OnScale += _readScale;
        var sphere = GetComponent<SphereCollider>();
        if (sphere is not null)
        {
            radius = sphere.Radius * 1.2f;
            // The sensor only casts; it must never push what it touches.
            sphere.Enabled = false;
        }
    }

    protected override void OnDestroy()
    {
        if (Main.Alive()) Main!.OnScale -= _readScale;
    }

    protected override void OnDisable() => _thingsIn.Clear();

    protected override void FixedUpdate()
    {
        for (int i = 0; i < hits.Length; i++) hits[i].Distance = 99999f;
        thingsIn.Clear();
        if (!Main.Alive() || !(radius > 0f)) return;
        float reach = radius * scale;
        float width = reach * (Main!.IsMyPlayer ? 1.5f : 1f);
        var origin = Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, Main.Transform.LocalRotation);

        // Things the mouth already overlaps count as touched (a sweep skips them), ahead of those it meets.
        int n = Physics.OverlapSphereNonAlloc(origin, width, _overlaps, ThingsLayerMask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < n; i++) hits[i] = new RaycastHit(origin, -forward, 0f, _overlaps[i]);
        int m = Physics.SphereCastNonAlloc(origin, width, forward, _swept, reach * 1.5f, ThingsLayerMask, QueryTriggerInteraction.Collide);
        for (int i = 0; i < m && n < Slots; i++) hits[n++] = _swept[i];
        for (int i = 0; i < n; i++) Consider(hits[i]);
    }

    private void Consider(in RaycastHit hit)
    {
        if (hit.Distance > 1000f || hit.Collider is null) return;
        var body = hit.Collider.AttachedRigidbody;
        if (body is null) return;
        var eatable = body.GameObject.GetComponent<IEatable>();
        if (eatable is null || ReferenceEquals(eatable, Main)) return;
        if (hit.Collider.IsTrigger && eatable is not PassiveFloater) return;
        _thingsIn.Add(eatable);
    }

    private void ReadScale(float _) => scale = Transform.LossyScale.X;
}

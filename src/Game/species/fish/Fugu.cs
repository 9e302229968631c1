using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The puffer fish: it swells with its gauge (the body's inflation shape, a broader chest, a smaller head and fins,
/// the spines standing out), poisons what touches it while fully swollen, and its inflation burst throws off and
/// hurts what it holds or what holds it.
/// </summary>
public class Fugu : Blue
{
    /// <summary>Template. The body's skinned mesh; its blend shape 0 is the inflation.</summary>
    public SkinnedMeshRenderer? BodyMesh;

    /// <summary>Template. The bones that the swelling scales.</summary>
    public Transform? Chest, Head, ChestFin, LowChest, RightFin, LeftFin;

    /// <summary>Template. The spines' reach: a trigger sphere, on while the fish is swollen.</summary>
    public SphereCollider? Trigger;

    private const int InflationShape = 0;

    /// <summary>The stored scale times (1 + the gauge): a full gauge doubles the fish.</summary>
    public override float Scale
    {
        get => base.Scale * (1f + PassiveValue);
        set => base.Scale = value;
    }

    protected override void Update()
    {
        base.Update();
        if (!BodyMesh.Alive()) return;
        float w = BodyMesh!.GetBlendShapeWeight(InflationShape);
        BodyMesh.SetBlendShapeWeight(InflationShape, w + (PassiveValue * 100f - w) * Mathf.Clamp01(Time.DeltaTime * 5f));
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        float s = Scale;
        if (MathF.Abs(Transform.LocalScale.X - s) > 1e-4f) Transform.LocalScale = new Vector3(s, s, s);
        if (!HighDetail) return;
        float p = PassiveValue, dt = Time.DeltaTime;
        SetScale(Chest, 1f + 0.15f * p);
        float smaller = 1f - 0.15f * p;
        SetScale(Head, smaller);
        SetScale(ChestFin, smaller);
        SetScale(LowChest, smaller);
        SetScale(RightFin, smaller);
        SetScale(LeftFin, smaller);
        EyeSlide += p * dt;
        // A ball barely swims: fully swollen it slows to a drift, and picks its pace back up as it goes down.
        if (p > 0.98f) CurrentSpeed *= 0.9f;
        else CurrentSpeed += (MovemSpeed - CurrentSpeed) * Mathf.Clamp01(dt / 5f);
    }

    private static void SetScale(Transform? bone, float s)
    {
        if (bone.Alive()) bone!.LocalScale = new Vector3(s, s, s);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!Trigger.Alive()) return;
        float p = PassiveValue;
        Trigger!.Enabled = p > 0.1f;
        Trigger.Radius = p * 1.1f;
    }

    /// <summary>Escapes as a fish does, swelling up as soon as it can.</summary>
    public override void Escape()
    {
        base.Escape();
        if (ActiveCooldown < 0.1f) Active?.Activate(this);
    }

    /// <summary>
    /// A slack fugu levels its roll, more slowly when computer-controlled; a swollen one (gauge 0.3 or more) keeps it.
    /// Either turns its body toward the target at its turning rate.
    /// </summary>
    public override void RotateToTargetFree()
    {
        if (RigidControll || !rigidbody.Alive()) return;
        var body = rigidbody!;
        float dt = Time.DeltaTime;
        if (PassiveValue < 0.3f)
        {
            body.AngularVelocity = Vector3.Zero;
            var e = Quat.ToEuler(TargetRotation);
            TargetRotation = Quat.RotateTowards(TargetRotation, Quat.Euler(e.X, e.Y, 0f), dt * 30f * (IsContolledExternaly ? 1f : 0.85f));
        }
        body.MoveRotation(Quat.RotateTowards(body.Rotation, TargetRotation, dt * RotationSpeed));
    }

    /// <summary>Fully swollen (gauge above 0.8), the spines poison whatever touches them, except another fugu.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        float p = PassiveValue;
        if (!rigidbody.Alive() || !(p > 0.8f)) return;
        var body = other.AttachedRigidbody;
        if (body is null || ReferenceEquals(body, rigidbody)) return;
        if (body.GetComponent<ActiveThing>() is not { } thing || thing.GetType() == GetType()) return;
        DealDamage(thing, CalculateDamage(Scale) * p, DamageType.Poison);
        if (thing is not Food) PushApart(thing);
    }

    /// <summary>
    /// The inflation burst, run by the fish's active before the gauge fills: everything joined to the fish by a bite,
    /// either way, is hurt, let go of and thrown off. The list is walked as it stood when the burst began, since
    /// each release takes entries out of it.
    /// </summary>
    public void OnActiveCast()
    {
        var bitten = Bitten.ToArray();
        foreach (var thing in bitten)
        {
            if (!thing.Alive() || thing.GetType() == GetType()) continue;
            DestroyBite();
            DealDamage(thing, CalculateDamage(Scale) * 5f * PassiveValue, DamageType.Normal);
            if (thing is LivingEntity creature) creature.DestroyBite();
            if (thing is not Food) PushApart(thing);
        }
    }

    // The fish and the thing fly apart along the fish's motion, the lighter of them the farther.
    private void PushApart(ActiveThing thing)
    {
        if (!rigidbody.Alive() || !thing.rigidbody.Alive()) return;
        var velocity = rigidbody!.Velocity;
        thing.rigidbody!.AddForceAtPosition(velocity * (Scale / thing.Scale) * 2f, Transform.Position, ForceMode.VelocityChange);
        rigidbody.AddForceAtPosition(velocity * (thing.Scale / Scale) * -2f, thing.Transform.Position, ForceMode.VelocityChange);
    }
}

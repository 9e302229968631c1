using System.Numerics;
using Engine;

namespace Game;

public partial class ActiveThing
{
    static ActiveThing() => Runtime.Resetting += static () => WaterLevel = 0f;

    protected override void Awake()
    {
        Position = Transform.Position;
        Rotation = Quat.ToEuler(Transform.LocalRotation);
        FetchComponents();
        CanBeEaten = true;
        if (Map.Instance.Alive()) Map.Instance!.Add(this);
    }

    protected override void Start()
    {
        ParentUnderMapRoot();
        FetchBody();
        _scale = Transform.LocalScale.X;
        Scale = _scale;
        _maxHealth = CalculateMaxHP(_scale, HealthStat);
        Health = _maxHealth;
        GameObject.Layer = 10;
    }

    protected override void FixedUpdate()
    {
        Position = Transform.Position;
        RecalculatePositionUpdate();
        if (!HasBody) return;
        IsAboveWaterLevel = WaterLevel < Position.Y + Scale / 3f;
        ApplyGravity();
        if (Dead && this is not Food) HandleCorpse();
    }

    protected override void OnDestroy()
    {
        Remove();
        EndLife();
    }

    /// <summary>Refreshes the cached world position, Euler angles, forward and up vectors from the transform.</summary>
    public virtual void RecalculatePositionUpdate()
    {
        Position = Transform.Position;
        Rotation = Transform.EulerAngles;
        Forward = Transform.Forward;
        Upward = Transform.Up;
    }

    /// <summary>Pulls a thing above the water level down by 0.5 velocity change per physics step.</summary>
    public virtual void ApplyGravity()
    {
        if (IsAboveWaterLevel && rigidbody.Alive())
            rigidbody!.AddForce(-Vector3.UnitY * 0.5f, ForceMode.VelocityChange);
    }

    /// <summary>
    /// Leaves the map's table, kills a live creature (so death subscribers always run) and destroys the scene object.
    /// Safe to call more than once.
    /// </summary>
    public void Remove()
    {
        if (ID != -1 && Map.Instance.Alive()) Map.Instance!.Remove(this);
        if (this is LivingEntity && !Dead)
        {
            Dead = true;
            OnDeath?.Invoke();
        }
        if (!GameObject.Alive()) return;
        // Its wound marks stay for other creatures' wounds rather than going with its body.
        if (this is LivingEntity { WoundDecals: { } wounds } && wounds.Alive()) wounds.GiveBackMarks();
        Destroy(GameObject);
    }

    /// <summary>Removes the thing after <paramref name="time"/> seconds of game time, if it still exists then.</summary>
    public void DestroySelf(float time)
    {
        // The map's component outlives the thing's own, which may be disabled in the meantime.
        Component host = Map.Instance.Alive() ? Map.Instance! : this;
        // Only in the life it was asked in: a recycled food may live again meanwhile.
        Handle<ActiveThing> life = this;
        host.CallAfter(time, () => life.Get()?.Remove());
    }

    private void HandleCorpse()
    {
        SinkOrFloat();
        if (Health < -0.7f * MaxHealth || IsAboveWaterLevel) BreakIntoMeat();
    }

    private void FetchComponents()
    {
        FetchBody();
        _refe = GetComponent<ResourceReference>();
    }

    private void FetchBody() => rigidbody = GetComponent<Rigidbody>();

    private bool HasBody => rigidbody.Alive();

    // Crab corpses sink; every other corpse drifts up towards the surface.
    private void SinkOrFloat()
    {
        if (this is Crab) rigidbody!.AddForce(-Vector3.UnitY, ForceMode.Acceleration);
        else rigidbody!.Velocity += Vector3.UnitY * Time.DeltaTime * 0.25f;
    }

    private void SlowDownCorpse()
    {
        if (!rigidbody.Alive()) return;
        rigidbody!.Mass /= 2f;
        ShiftDrags(3f);
    }

    private protected void ShiftDrags(float by)
    {
        if (!rigidbody.Alive()) return;
        rigidbody!.Drag += by;
        rigidbody.AngularDrag += by;
    }

    private void ApplyScaleToBody(float scale)
    {
        if (!rigidbody.Alive()) rigidbody = GetComponent<Rigidbody>();
        if (!rigidbody.Alive()) return;
        rigidbody!.Mass = this is Food ? scale * scale / 20f + 1f : scale * scale + 1f;
    }

    private void ParentUnderMapRoot()
    {
        var root = Map.Instance.Alive() ? Map.Instance!.Root : null;
        if (root.Alive()) Transform.SetParent(root!.Transform);
    }
}

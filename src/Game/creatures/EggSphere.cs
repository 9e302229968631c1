using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// An edible egg that holds a switched-off creature. It sinks, rests where it lands on dry ground, and hatches once:
/// a computer's egg some seconds after it was laid, the player's own egg after enough shakes. The baby comes out, the
/// broken shell shows, and the egg is removed five seconds later.
/// </summary>
public partial class EggSphere : ActiveThing
{
    /// <summary>Template value; nothing reads it.</summary>
    public float TimeRatio = 0.1f;

    /// <summary>Run when the egg hatches; the spawn sets it to bring the baby out.</summary>
    public Action? OnHatch;

    /// <summary>The switched-off creature inside the egg.</summary>
    public LivingEntity? ToHatch { get => _toHatch.Get(); set => _toHatch = value; }

    // A hatched creature that leaves for good is no longer this shell's: its next life may lie in another egg.
    private Handle<LivingEntity> _toHatch;

    /// <summary>
    /// Brings <see cref="ToHatch"/> out where the egg lies, at its hatchling size: what a spawn sets as
    /// <see cref="OnHatch"/>. One handler serves every life of a renewed egg.
    /// </summary>
    public Action BringOut => _bringOut ??= BringOutHatchling;

    [KeptOnRenew] private Action? _bringOut;

    private void BringOutHatchling()
    {
        var baby = ToHatch;
        if (!baby.Alive()) return;
        baby!.Transform.SetParent(Transform.Parent);
        baby.Transform.Position = Transform.Position;
        baby.Transform.Rotation = Transform.Rotation;
        baby.GameObject.SetActive(true);
        baby.Scale = baby is Crab ? baby.MinSize : 0.2f;
    }

    private int _hatchTicks;
    private float _hatchTickDelay = 1f;

    /// <summary>The player's own egg: hatching hands the player's control to the baby.</summary>
    public bool IsPlayer;

    public bool hatched;
    private float _hatchDelay;

    /// <summary>The egg rests on dry ground.</summary>
    public bool Stuck;

    private float _age;

    /// <summary>Shakes so far.</summary>
    public int HatchTicks => _hatchTicks;

    /// <summary>Extra seconds this egg waits before it hatches.</summary>
    public float HatchDelay { get => _hatchDelay; set => _hatchDelay = value; }

    public float Magnitude { get; set; }

    /// <summary>The class of the creature inside.</summary>
    public Type? ToHatchAdultType { get; set; }

    /// <summary>An egg the player laid in Survival; it counts in the Survival counters.</summary>
    public bool IsPlayersEgg { get; set; }

    public override float GetExpValue() => 2.875f;

    /// <summary>
    /// The egg's own copy of its material, to colour the egg of a kind: made at the egg's first use and kept when the
    /// egg is renewed for a later young one.
    /// </summary>
    public Material? GetMaterial(LivingEntity e)
    {
        if (_ownMaterial is not null) return _ownMaterial;
        var renderer = GetComponent<Renderer>();
        return _ownMaterial = renderer?.SharedMaterial is { } material ? new Material(material) : null;
    }

    [KeptOnRenew] private Material? _ownMaterial;

    /// <summary>One shake, allowed once the gap since the last one has run out.</summary>
    public void DoHatchTick()
    {
        if (!(_hatchTickDelay < 0f)) return;
        _hatchTicks++;
        _hatchTickDelay = Rng.Range(0.1f, 0.5f);
        float x = Rng.Range(-1f, 1f);
        float z = Rng.Range(-1f, 1f);
        if (rigidbody.Alive()) rigidbody!.AddForce(new Vector3(x * 2f, -1f, z * 2f), ForceMode.VelocityChange);
        if (Rng.Range(0, 100) > 50 || IsPlayer)
            Audiomanager.Instance.PlaySoundEffect("Hit_The_Ground", Position, 1.5f, false, false);
    }

    protected override void OnEnable()
    {
        if (!IsPlayersEgg) return;
        MyQuest.EggsLaid++;
        MyQuest.TotalEggsLaid++;
    }

    protected override void OnDisable()
    {
        if (!IsPlayersEgg) return;
        MyQuest.EggsLaid--;
        IsPlayersEgg = false;
    }

    // Hatching happens once: a computer's egg after the configured delay plus its own, the player's egg after
    // enough shakes. The shake gap runs down with frame time, so held Space shakes every 0.1 to 0.5 s.
    protected override void Update()
    {
        if (hatched) return;
        _hatchTickDelay -= Time.DeltaTime;
        _age += Time.DeltaTime;
        var config = GameConfig.Instance ?? DefaultConfig;
        bool due = IsPlayer ? _hatchTicks >= config.HatchShakes : _age >= config.HatchDelay + _hatchDelay;
        if (due) Hatch();
    }

    private void Hatch()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is not null) renderer.Enabled = false;
        OnHatch?.Invoke();
        if (IsPlayer && ToHatch.Alive()) ToHatch!.GameObject.AddComponent<PlayerController>();
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(true);
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(false);
        HatchSequence();
        hatched = true;
        if (IsPlayer) Dialogue.CloseAll();
    }

    // The empty shell lingers a while after the hatchling is out.
    private void HatchSequence()
    {
        if (IsPlayersEgg)
        {
            MyQuest.EggsHatched++;
            IsPlayersEgg = false;
        }
        CallAfter(5f, Remove);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!rigidbody.Alive()) return;
        var body = rigidbody!;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        if (body.IsSleeping) return;
        if (Stuck) body.Velocity = Vector3.Zero;
        else body.AddForce(-Vector3.UnitY / 10f, ForceMode.VelocityChange);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider.GameObject.Layer != TerrainLayer || !IsAboveWaterLevel) return;
        Stuck = true;
        if (rigidbody.Alive()) rigidbody!.Velocity = Vector3.Zero;
    }

    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.Collider.GameObject.Layer == TerrainLayer) Stuck = false;
    }

    // An egg that goes before its creature came out takes the creature with it, and so its place in the counts.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ToHatch.Alive() && !ToHatch!.GameObject.ActiveSelf) Destroy(ToHatch.GameObject);
    }

    private const int TerrainLayer = 8;

    // Without the configuration asset (bare scenes) the class's own values stand in.
    private static readonly GameConfig DefaultConfig = new();
}

using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Base of everything in a map that can be eaten, hurt or grown: creatures, foods, eggs, nests and props.
/// Owns scale, health, the water-level state, corpse handling and the cached position and orientation.
/// </summary>
public partial class ActiveThing : Component, IEatable
{
    /// <summary>Skin kind; chooses eat and bite sounds and the defence against bites.</summary>
    public enum SkinType { Leather = 0, Scale = 1, Plate = 2 }

    /// <summary>Mouth kind; chooses the attack action.</summary>
    public enum MouthType { Teeth = 0, Beak = 1, Empty = 2 }

    public SkinType Skin = SkinType.Leather;
    public float MinSize = 0.2f;
    public float MaxSize = 1.33f;
    public float HealthStat = 1f;

    /// <summary>The object's rigid body, fetched at creation and at start.</summary>
    public Rigidbody? rigidbody;

    protected float _scale = 1f;
    protected float _health = 1f;

    /// <summary>Set once when health first falls below zero, or when a live creature is removed.</summary>
    public bool Dead;

    /// <summary>Raised on the attacking creature after it has dealt damage.</summary>
    public event Action<ActiveThing, float, LivingEntity.DamageType>? OnDealDamage;

    /// <summary>Raised on the attacking creature before it deals damage.</summary>
    public event Action<ActiveThing, float, LivingEntity.DamageType>? BeforeDealDamage;

    /// <summary>Global water surface height, written by the map's water-level object.</summary>
    public static float WaterLevel;

    public event Action? OnEnterWater;
    public event Action? OnExitWater;

    /// <summary>Things joined to this one by a bite joint, on either side; one whose life ended is no longer listed.</summary>
    public List<ActiveThing> Bitten => DropEnded(_bitten, ref _bittenSeen);

    private List<ActiveThing> _bitten = new();
    private int _bittenSeen;

    /// <summary>Raised once at death.</summary>
    public event Action? OnDeath;

    /// <summary>Real time of the last damage taken.</summary>
    public float lastDamageTime;

    /// <summary>The last attacker.</summary>
    public LivingEntity? LastDamage { get => _lastDamage.Get(); set => _lastDamage = value; }
    private Handle<LivingEntity> _lastDamage;

    protected float _defaultDrag;

    /// <summary>Set and cleared by camouflage and hiding abilities.</summary>
    public bool Invisible;

    private bool _isAboveWaterLevel;

    /// <summary>Raised with the amount when health rises by more than 0.001.</summary>
    public event Action<float>? OnHeal;

    protected float _maxHealth;

    private ResourceReference? _refe;

    public Coroutine? ScaleCoroutine;

    /// <summary>Whether eaters may take the thing; set again when the thing is created.</summary>
    public bool CanBeEaten = true;

    /// <summary>Food-value factor of the experience value.</summary>
    public int EXTRAFOODVALUE = 1;

    /// <summary>Slot in the map's thing table; -1 while not registered.</summary>
    public int ID = -1;

    /// <summary>The quadtree never re-sorts such a thing into another cell.</summary>
    public bool IsSuperStatic;

    /// <summary>Cached world position, refreshed every physics step.</summary>
    public Vector3 Position { get => position; set => position = value; }

    // Its own field, so a scan over many things can ask for it a few things ahead.
    internal Vector3 position;

    /// <summary>Cached world Euler angles in degrees.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Cached forward direction.</summary>
    public Vector3 Forward { get; set; }

    /// <summary>Cached up direction.</summary>
    public Vector3 Upward { get; set; }

    public event Action<float>? OnGrow;
    public event Action<float>? OnScale;

    /// <summary>Raised by <see cref="TakeDamage"/> after health has fallen, with the clamped damage.</summary>
    public event Action<float, LivingEntity?, LivingEntity.DamageType>? OnTakeDamage;

    /// <summary>Raised with the meat pieces when the thing breaks into meat.</summary>
    public event Action<List<Food>>? onDestroyToFood
    {
        add => _destroyToFood.Add(value);
        remove => _destroyToFood.Remove(value);
    }

    // Hunters join and leave this one all the time.
    private HandlerList<List<Food>> _destroyToFood;

    public float MaxHealth => _maxHealth;

    /// <summary>Back-reference to the template the thing was copied from, fetched on first use.</summary>
    public ResourceReference? Refe => _refe.Alive() ? _refe : _refe = GetComponent<ResourceReference>();

    /// <summary>Set raises <see cref="OnExitWater"/> on a change to true and <see cref="OnEnterWater"/> on a change to false.</summary>
    public bool IsAboveWaterLevel
    {
        get => _isAboveWaterLevel;
        set
        {
            if (_isAboveWaterLevel == value) return;
            _isAboveWaterLevel = value;
            if (value) OnExitWater?.Invoke();
            else OnEnterWater?.Invoke();
        }
    }

    bool IEatable.Enabled
    {
        get => this.Alive() && Enabled;
        set => Enabled = value;
    }

    public bool canBeEaten
    {
        get => CanBeEaten;
        set => CanBeEaten = value;
    }

    public Rigidbody? GetRigidbody => rigidbody;

    /// <summary>Reads and writes the virtual <see cref="Scale"/>.</summary>
    public float GetScale
    {
        get => Scale;
        set => Scale = value;
    }

    /// <summary>Raises <see cref="onDestroyToFood"/> if anyone listens.</summary>
    public void OnDestroyToFood(List<Food> list) => _destroyToFood.Invoke(list);

    protected void RaiseDealDamage(ActiveThing target, float damage, LivingEntity.DamageType type)
        => OnDealDamage?.Invoke(target, damage, type);

    protected void RaiseBeforeDealDamage(ActiveThing target, float damage, LivingEntity.DamageType type)
        => BeforeDealDamage?.Invoke(target, damage, type);

    /// <summary>Drops every death handler (a creature that makes way for another dies to nobody).</summary>
    protected void ClearDeathHandlers() => OnDeath = null;
}

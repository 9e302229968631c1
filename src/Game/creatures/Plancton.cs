using Engine;

namespace Game;

/// <summary>A plankton cloud that feeds whoever swims through it; its size shows in its particles.</summary>
public partial class Plancton : Food
{
    /// <summary>Live plankton clouds.</summary>
    public static int Amount;

    private ParticleSystem? _particleSystem;

    static Plancton() => Runtime.Resetting += static () => Amount = 0;

    /// <summary>Kept within <c>MinSize</c> .. <c>MaxSize</c>; sets the emission rate and particle lifetime to 10 × the scale.
    /// It touches neither mass, health nor the transform.</summary>
    public override float Scale
    {
        get => _scale;
        set
        {
            _scale = Mathf.Clamp(value, MinSize, MaxSize);
            _particleSystem = GetComponent<ParticleSystem>();
            if (_particleSystem is null) return;
            _particleSystem.RateOverTime = _scale * 10f;
            _particleSystem.StartLifetime = _scale * 10f;
        }
    }

    protected override void Start()
    {
        base.Start();
        Amount++;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Amount--;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.AttachedRigidbody;
        var creature = body is null ? null : body.GameObject.GetComponent<LivingEntity>();
        if (creature is null) return;
        float amount = Mathf.Clamp(creature.Scale * creature.Magnitude / 100f + 0.05f, 0f, Scale);
        creature.Experience += amount / 3f;
        Scale -= amount;
    }
}

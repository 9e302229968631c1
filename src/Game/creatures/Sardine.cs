using Engine;

namespace Game;

/// <summary>A small schooling bait fish, eaten as food. Any hurt ends its swimming.</summary>
public class Sardine : Meat
{
    private bool _isDead;
    private MeshRenderer? r;
    private MaterialPropertyBlock? _block;

    /// <summary>A dead sardine stops its swim motion and its flocking; marking it alive again restores both.</summary>
    public bool IsDead
    {
        get => _isDead;
        set
        {
            if (_isDead == value) return;
            _isDead = value;
            r ??= GetComponentInChildren<MeshRenderer>(true);
            if (r is not null)
            {
                _block ??= new MaterialPropertyBlock();
                r.GetPropertyBlock(_block);
                _block.SetFloat("_Speed", value ? 0f : 1f);
                r.SetPropertyBlock(_block);
            }
            if (GetComponent<Boid>() is { } boid) boid.Enabled = !value;
        }
    }

    // A school is steered every step, so its members keep their cached position fresh.
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        Position = Transform.Position;
    }

    public override void TakeDamage(float damage, LivingEntity? attacker, LivingEntity.DamageType damageType)
    {
        base.TakeDamage(damage, attacker, damageType);
        IsDead = true;
    }
}

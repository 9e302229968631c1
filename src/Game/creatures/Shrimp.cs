/*
 * Switches a shrimp between walking and swimming by a ground flag that FixedUpdate refreshes at
 * random steps and Update reads to blend the clips. Damage sets IsDead, which ends both the
 * blending and the forces. Start and OnDestroy keep a shared count, which a runtime reset zeroes.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A shrimp: it crawls sideways on the bed and tumbles while it sinks; any hurt stills it.</summary>
public class Shrimp : Meat
{
    private const int TerrainMask = 1 << 8;

    // Live state.

    public Animation? Animation;
    public float updateTime;
    private bool _isGrounded;
    public bool IsDead;

    /// <summary>Shrimp started and not yet destroyed.</summary>
    public static int Amount;

    /// <summary>
    /// Set by Start, so destroying a shrimp that never started doesn't lower Amount.
    /// </summary>
    private bool _counted;

    static Shrimp() => Runtime.Resetting += static () => Amount = 0;

    /// <summary>Whether the last ground check found the bed under the shrimp.</summary>
    public bool IsGrounded => _isGrounded;

    protected override void Start()
    {
        base.Start();
        Amount++;
        _counted = true;
        Animation = GetComponent<Animation>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_counted) Amount--;
        _counted = false;
    }

    public override void TakeDamage(float damage, LivingEntity? attacker, LivingEntity.DamageType damageType)
    {
        base.TakeDamage(damage, attacker, damageType);
        IsDead = true;
        if (Animation.Alive()) Animation!.Stop();
    }

    protected override void Update()
    {
        if (IsDead) return;
        updateTime += Time.DeltaTime;
        if (updateTime <= 0.1f) return;
        if (Animation.Alive())
        {
            if (Dead) Animation!.Stop();
            else
            {
                Animation!.Blend("Walk", _isGrounded ? 1f : 0f);
                Animation.Blend("Swim", _isGrounded ? 0f : 1f);
                // For example, Magnitude 1 at Scale 0.5 gives 1.5 / 1.5 + 0.5 = 1.5.
                if (Animation.GetState("Swim") is { } swim) swim.Speed = (Magnitude + 0.5f) / (Scale * 3f) + 0.5f;
            }
        }
        // Drops the timer from just over 0.1 to about -0.1, so the next pass comes some 0.2
        // seconds later.
        updateTime -= 0.2f;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (!rigidbody.Alive() || IsDead) return;
        // Casts the ray in about 4 of 100 steps; in between, the last result stands.
        if (Rng.Range(0, 100) >= 96)
            _isGrounded = Physics.Raycast(Transform.Position, -Transform.Up, Scale * 0.5f + 0.5f, TerrainMask);
        if (_isGrounded) rigidbody!.AddForce(Transform.Right * -0.05f, ForceMode.VelocityChange);
        else rigidbody!.AddTorque(Vector3.UnitZ * 0.1f, ForceMode.Force);
    }
}

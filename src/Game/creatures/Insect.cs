using System.Numerics;
using Engine;

namespace Game;

/// <summary>A flying insect: it circles the spot it started at above the water and now and then settles onto the surface.</summary>
public partial class Insect : Meat
{
    /// <summary>What the insect is doing.</summary>
    public enum Act { Fly = 0, Idle = 1 }

    // Live state.

    public Act act = Act.Fly;
    protected Animation? _animation;

    /// <summary>Where the insect started; it circles this spot while flying.</summary>
    public Vector3 spawn;

    /// <summary>Live insects.</summary>
    public static int Amount;

    static Insect() => Runtime.Resetting += static () => Amount = 0;

    protected override void Awake()
    {
        base.Awake();
        Amount++;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Amount--;
    }

    protected override void Start()
    {
        base.Start();
        spawn = Transform.Position;
        _animation = GetComponent<Animation>();
    }

    /// <summary>An insect is not pulled down above the water; it settles by itself.</summary>
    public override void ApplyGravity() { }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // Held in a mouth, it only goes where it is carried.
        if (Bitten.Count > 0) return;
        bool above = Transform.Position.Y > WaterLevel + 0.1f;
        IsAboveWaterLevel = above;
        var body = rigidbody.Alive() ? rigidbody : null;
        if (!above && body is not null) body.Velocity = Vector3.Zero;
        if (act == Act.Fly)
        {
            Blend("Idle", 0f);
            Blend("Fly", 1f);
            if (body is not null)
            {
                var home = spawn - Transform.Position;
                home = home.LengthSquared() > 1e-10f ? Vector3.Normalize(home) : Vector3.Zero;
                body.AddForce((home + Transform.Right * 0.3f) * Time.FixedDeltaTime * 2f, ForceMode.VelocityChange);
                if (Rng.Range(0, 100) > 90) body.AddTorque(Vector3.UnitY * Rng.Range(-1f, 1f), ForceMode.VelocityChange);
            }
        }
        else
        {
            Blend("Fly", 0f);
            Blend("Idle", 1f);
            if (above && body is not null) body.AddForce(-Vector3.UnitY * 0.125f, ForceMode.VelocityChange);
        }
        if (Rng.Range(0, 100) > 98) act = act == Act.Fly ? Act.Idle : Act.Fly;
    }

    private void Blend(string clip, float weight)
    {
        if (_animation.Alive()) _animation!.Blend(clip, weight);
    }
}

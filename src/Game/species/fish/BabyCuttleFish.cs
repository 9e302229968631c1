using Engine;

namespace Game;

/// <summary>
/// A young cuttlefish: it glows with its passive gauge, counts as a boss while it is invisible, fires its active
/// ability as it flees, and swims slower while its gauge is high.
/// </summary>
public class BabyCuttleFish : Baby
{
    public const string EmissionBoost = "_EmissionBoost";

    public SkinnedMeshRenderer? Renderer;
    /// <summary>The head bones that the mouth clip would move on its own; the rig plays whole clips.</summary>
    public List<Transform> Heads = new();
    private float _lastPassive;

    public override bool IsBoss => base.IsBoss || Invisible;

    protected override void Start()
    {
        base.Start();
        Renderer?.Material?.SetFloat(EmissionBoost, 0f);
        OnUpdate += Glow;
    }

    private void Glow(float delta, LivingEntity self)
    {
        if (!(MathF.Abs(PassiveValue - _lastPassive) > 0.1f)) return;
        _lastPassive = PassiveValue;
        Renderer?.Material?.SetFloat(EmissionBoost, (PassiveValue - 0.1f) * 1.1f);
    }

    public override void Escape()
    {
        base.Escape();
        if (ActiveCooldown < 0.1f) Active?.Activate(this);
    }

    public override void OnAttemptToSwim()
    {
        if (!IsSwimming || IsAboveWaterLevel || !rigidbody.Alive()) return;
        float f = DragBoost * GlobalFishSpeed * CurrentSpeed * TotalSpeedModfier;
        if (IsSprinting)
        {
            f = TotalSpeedModfier * DragBoost * GlobalFishSpeed * CurrentSpeed * (Energy + 0.33f) * 3f * Mathf.Clamp(Scale, 0.7f, 1.3f);
            Energy -= f;
        }
        if (PassiveValue > 0.5f) f *= 0.33f;
        rigidbody!.AddRelativeForce(GoVector * f * FixedDeltaTime() * 500f * (1f - Slow), ForceMode.VelocityChange);
    }
}

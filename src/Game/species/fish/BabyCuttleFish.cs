using Engine;

namespace Game;

/// <summary>
/// A young cuttlefish: it glows with its passive gauge, counts as a boss while it is invisible, fires its active
/// ability as it flees, and swims slower while its gauge is high.
/// </summary>
public class BabyCuttleFish : Baby
{
    public SkinnedMeshRenderer? Renderer;
    /// <summary>The head bones that the mouth clip would move on its own; the rig plays whole clips.</summary>
    public List<Transform> Heads = new();
    private float _lastPassive;

    public override bool IsBoss => base.IsBoss || Invisible;

    protected override void Start()
    {
        base.Start();
        CuttleGlow.Set(Renderer, 0f);
        OnUpdate += Glow;
    }

    private void Glow(float delta, LivingEntity self) => CuttleGlow.Follow(this, Renderer, ref _lastPassive);

    public override void Escape()
    {
        base.Escape();
        if (ActiveCooldown < 0.1f) Active?.Activate(this);
    }

    public override void OnAttemptToSwim() => CuttleGlow.Swim(this);
}

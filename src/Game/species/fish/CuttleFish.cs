using Engine;

namespace Game;

/// <summary>
/// The cuttlefish: it glows with its passive gauge, counts as a boss while it is invisible, fires its active as it
/// flees, and swims slower while its gauge is high. Its hypnosis never takes hold of its own kind.
/// </summary>
public class CuttleFish : Predator
{
    /// <summary>Template. The body, whose own material glows.</summary>
    public SkinnedMeshRenderer? Renderer;

    /// <summary>Template. The head bones that the mouth clip would move on its own; the rig plays whole clips.</summary>
    public List<Transform> Heads = new();

    private float _lastPassiveValue;

    /// <summary>A boss while unseen: group calls do not send hunters after it.</summary>
    public override bool IsBoss => base.IsBoss || Invisible;

    protected override void Start()
    {
        base.Start();
        CuttleGlow.Set(Renderer, 0f);
    }

    protected override void Update()
    {
        base.Update();
        CuttleGlow.Follow(this, Renderer, ref _lastPassiveValue);
    }

    /// <summary>Escapes as a fish does, casting its active as soon as it is ready.</summary>
    public override void Escape()
    {
        base.Escape();
        if (ActiveCooldown < 0.1f && Active is not null) Active.Activate(this);
    }

    public override void OnAttemptToSwim() => CuttleGlow.Swim(this);
}

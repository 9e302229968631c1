namespace Game;

/// <summary>
/// The ghostopus: a pale, see-through octopus that drifts as the nautilus does; it has no swim clips of its own to
/// blend, its arms trail by themselves.
/// </summary>
public class Ghostopus : Fish
{
    protected override void Start()
    {
        base.Start();
        SwimAnimSpeedModifier = DriftSwim.AnimationPace;
    }

    public override void Escape()
    {
        base.Escape();
        DriftSwim.CastWhileEscaping(this);
    }

    public override void SetupDrag() => DriftSwim.SetupDrag(this);

    public override void OnAttemptToSwim()
    {
        if (DriftSwim.MayThrust(this)) base.OnAttemptToSwim();
    }

    public override void RedirectVelocity() => DriftSwim.RedirectVelocity(this);

    public override void UpdateSwimAnim() { }
}

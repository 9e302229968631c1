using Engine;

namespace Game;

/// <summary>
/// What the eat and drink actions share: each activation runs 1 / attack speed seconds, never released, while the
/// mouth closes and focus drops; its first physics step does the kind's opening work once.
/// </summary>
public abstract class SwallowAction : ThingAction
{
    /// <summary>The first physics step of this activation has run.</summary>
    public bool _checked;

    /// <summary>How much faster the mouth closes while it is more than half open.</summary>
    private protected abstract float ClosesFasterWhileOpen { get; }

    protected override void LateUpdate()
    {
        var owner = _thing;
        if (!owner.Alive()) return;
        float dt = Time.DeltaTime;
        _lenght += dt;
        float d = dt * AttackSpeedOf(owner!);
        Progress += d;
        owner!.MouthStrenght -= owner.MouthStrenght > 0.5f ? ClosesFasterWhileOpen * d : d;
        owner.Focus -= 10f * dt;
    }

    public override void reset()
    {
        base.reset();
        _checked = false;
    }
}

using Engine;

namespace Game;

/// <summary>
/// What the eat and drink actions share: each activation runs 1 / attack speed seconds, never released, while the
/// mouth closes and focus drops; its first physics step does the kind's opening work once, and every physics step
/// tries each thing in the mouth.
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

    /// <summary>The kind's work in the first physics step of an activation.</summary>
    private protected abstract void FirstStep(LivingEntity owner);

    /// <summary>The kind's work in every physics step, before the mouth is tried.</summary>
    private protected virtual void EachStep(LivingEntity owner) { }

    /// <summary>What the kind does with one thing in the mouth.</summary>
    private protected abstract void Take(LivingEntity owner, IEatable entry);

    protected override void FixedUpdate()
    {
        var owner = _thing;
        if (!owner.Alive() || !owner!.MouthSensor.Alive()) return;
        if (!_checked) FirstStep(owner);
        _checked = true;
        EachStep(owner);
        var list = owner.MouthSensor!.thingsIn;
        bool sawGone = false;
        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            if (StrikeAction.IsGone(entry))
            {
                sawGone = true;
                continue;
            }
            // One failing meal must not stop the others, nor leave gone entries in the mouth.
            try { Take(owner, entry); }
            catch (Exception e)
            {
                Log.Error($"{_Type} of {owner} failed on {entry}: {e.Message}");
                Log.Exception(e, this);
            }
        }
        if (sawGone) StrikeAction.RemoveGone(list);
    }

    public override void reset()
    {
        base.reset();
        _checked = false;
    }
}

using Engine;

namespace Game;

/// <summary>Squirts a cloud of ink and hides the caster from sight for five seconds.</summary>
public class InkB : Active
{
    public const float HiddenSeconds = 5f;

    public override float Cooldown => 20f;

    public override void Activate(LivingEntity e)
    {
        base.Activate(e);
        AbilityEffects.Attach("Inkoust", e.Transform);
        e.Invisible = true;
        var caster = new Handle<LivingEntity>(e);
        RunOnMainThread.RunDelayed(HiddenSeconds, () =>
        {
            if (caster.TryGet(out var inked)) inked.Invisible = false;
        });
    }
}

namespace Game;

// Events are raised by the behaviour, damage, eating and species code; these let subclasses raise them too. The
// abilities hear of each before the event's listeners do.
public partial class LivingEntity
{
    protected internal void RaiseStun(float seconds) => OnStun?.Invoke(seconds);
    protected internal void RaiseConfront(ActiveThing other)
    {
        AppliedPassive?.Confronted(this, other);
        OnConfront?.Invoke(other);
    }
    protected internal void RaiseGainEgg() => OnGainEgg?.Invoke();
    protected internal void RaiseDestroyJoint() => OnDestroyJoint?.Invoke();
    protected internal void RaiseGotTargeted(LivingEntity hunter)
    {
        AppliedPassive?.GotTargeted(this, hunter);
        OnGotTargeted?.Invoke(hunter);
    }
    protected internal void RaiseFixedUpdate(float step)
    {
        AppliedPassive?.FixedStep(this, step);
        OnFixedUpdate?.Invoke(step);
        if (CooldownRuns) ActiveCooldown -= step;
    }
    protected internal void RaiseUpdate(float deltaTime)
    {
        AppliedPassive?.FrameStep(this, deltaTime);
        AppliedActive?.FrameStep(this, deltaTime);
        OnUpdate?.Invoke(deltaTime, this);
    }
    protected internal void RaiseEat(IEatable eaten)
    {
        AppliedPassive?.Ate(this, eaten);
        OnEat?.Invoke(eaten);
    }
}

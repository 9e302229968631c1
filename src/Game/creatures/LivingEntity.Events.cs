namespace Game;

// Events are raised by the behaviour, damage, eating and species code; these let subclasses raise them too.
public partial class LivingEntity
{
    protected internal void RaiseStun(float seconds) => OnStun?.Invoke(seconds);
    protected internal void RaiseCurrencyChanged(int amount) => OnCurrencyChanged?.Invoke(amount);
    protected internal void RaiseConfront(ActiveThing other) => OnConfront?.Invoke(other);
    protected internal void RaiseGainEgg() => OnGainEgg?.Invoke();
    protected internal void RaiseDestroyJoint() => OnDestroyJoint?.Invoke();
    protected internal void RaiseGotTargeted(LivingEntity hunter) => OnGotTargeted?.Invoke(hunter);
    protected internal void RaiseFixedUpdate(float step)
    {
        OnFixedUpdate?.Invoke(step);
        if (CooldownRuns) ActiveCooldown -= step;
    }
    protected internal void RaiseUpdate(float deltaTime) => OnUpdate?.Invoke(deltaTime, this);
    protected internal void RaiseEat(IEatable eaten) => OnEat?.Invoke(eaten);
    protected internal void RaiseBreakForce() => OnBreakForce?.Invoke();
}

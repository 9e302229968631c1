using Engine;

namespace Game;

// Stand-ins for the damage road until it lands.
public partial class LivingEntity
{
    public ThingAction.Type DamageAction = ThingAction.Type.Bite;
    public ThingAction.Type ConsumeAction = ThingAction.Type.Eat;

    /// <summary>The action being cast.</summary>
    public ThingAction? Action;

    /// <summary>The bite or hold joint that this creature owns.</summary>
    public Joint? _joint;

    public virtual void Cast(ThingAction.Type type, bool start) => RaiseCast(type, start);

    public void Stun(float time)
    {
        Stunned = true;
        RaiseStun(time);
    }

    public void DestroyBite() { }
}

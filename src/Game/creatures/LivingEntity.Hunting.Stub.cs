namespace Game;

// Stand-ins for hunting and eating until they land.
public partial class LivingEntity
{
    public virtual void FindTargetToEat() { }

    public virtual void EatTarget() { }

    public virtual bool CanEatThisTing(ActiveThing thing) => false;

    public virtual void AttemptToEat(IEatable eatable) { }

    protected void _eatMeatAfterDestroy(List<Food> meat) { }
}

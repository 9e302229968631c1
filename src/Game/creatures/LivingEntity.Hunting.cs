namespace Game;

// Finding food and prey, the chase, and what eating does.
public partial class LivingEntity
{
    public virtual bool CanEatThisTing(ActiveThing thing) => false;

    public virtual void AttemptToEat(IEatable eatable) { }
}

namespace Game;

public partial class LivingEntity
{
    /// <summary>Called by the perception when a thing comes into view.</summary>
    public virtual void Confront(ActiveThing thing) { }

    /// <summary>Called by the perception when a thing leaves the view for being too far or hidden.</summary>
    public virtual void Miss(ActiveThing thing) { }
}

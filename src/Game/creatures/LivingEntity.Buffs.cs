namespace Game;

public partial class LivingEntity
{
    private BuffStack? _buffStack;

    /// <summary>The buffs this creature carries; the frame step ticks it and the HUD lists it.</summary>
    public BuffStack BuffStack => _buffStack ??= new BuffStack(this);

    /// <summary>Raised with the buff whenever a buff is added or stacked.</summary>
    public event Action<ABuff>? OnBuffAdded;

    internal void RaiseBuffAdded(ABuff buff) => OnBuffAdded?.Invoke(buff);
}

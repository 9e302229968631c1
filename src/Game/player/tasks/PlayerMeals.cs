using Engine;

namespace Game;

/// <summary>Hears the meals of the player's creature for one task, and moves to the new creature when the player's changes.</summary>
public sealed class PlayerMeals
{
    private readonly Action<IEatable> _onEat;
    private Handle<LivingEntity> _listened;

    public PlayerMeals(Action<IEatable> onEat) => _onEat = onEat;

    /// <summary>Listens to <paramref name="e"/> (or to nobody), and no longer to the creature before.</summary>
    public void Listen(LivingEntity? e)
    {
        if (_listened.Equals(new Handle<LivingEntity>(e))) return;
        if (_listened.Get() is { } old) old.OnEat -= _onEat;
        _listened = e;
        if (e is not null) e.OnEat += _onEat;
    }
}

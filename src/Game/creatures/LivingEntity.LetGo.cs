using Engine;

namespace Game;

public partial class LivingEntity
{
    // Everything a creature may hold of another thing: its hunt, its bite, its senses, its mouth and its strikes.
    protected internal override void LetGo(ActiveThing gone)
    {
        base.LetGo(gone);
        if (ReferenceEquals(TargetToEat, gone)) TargetToEat = null;
        if (ReferenceEquals(_hunt, gone))
        {
            if (_eatMeatHandler is not null) gone.onDestroyToFood -= _eatMeatHandler;
            _hunt = null;
        }
        if (ReferenceEquals(_outOfReachTarget, gone)) _outOfReachTarget = null;
        if (ReferenceEquals(BittenInto, gone)) BittenInto = null;
        if (bittenRigidbody is not null && ReferenceEquals(bittenRigidbody, gone.rigidbody)) bittenRigidbody = null;
        LetGoOfHold(gone);
        if (ReferenceEquals(LastDamage, gone)) LastDamage = null;
        View?.thingsIn.Remove(gone);
        _eater?.thingsIn.Remove(gone);
        foreach (var action in _actions.Values)
            if (action is StrikeAction strike) strike.LetGo(gone);
    }
}

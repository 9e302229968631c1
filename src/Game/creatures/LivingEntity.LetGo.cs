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
        if (ReferenceEquals(TargetToEscape, gone)) TargetToEscape = null;
        if (ReferenceEquals(_currentMate, gone)) _currentMate = null;
        if (ReferenceEquals(BittenInto, gone)) BittenInto = null;
        if (bittenRigidbody is not null && ReferenceEquals(bittenRigidbody, gone.rigidbody)) bittenRigidbody = null;
        LetGoOfHold(gone);
        View?.thingsIn.Remove(gone);
        _eater?.thingsIn.Remove(gone);
        foreach (var action in _actions.Values)
            if (action is StrikeAction strike) strike.LetGo(gone);
    }

    // What a creature leaving for good holds of others: its hunt's meat handler, its place in a group, and the
    // delayed calls that would end its bite or leave its scale bursts behind (they would reach its next life).
    internal void LetGoOfOthers()
    {
        ActionUtils.StopReleaseTimer(this);
        if (_burstsToLeave is { } bursts)
            while (bursts.TryDequeue(out var burst))
                if (burst.Leave.IsPending) RunOnMainThread.Instance.CancelCall(burst.Leave);
        if (_hunt is not null && _eatMeatHandler is not null) _hunt.onDestroyToFood -= _eatMeatHandler;
        _hunt = null;
        if (Group.Alive()) Group!.RemoveLivingEntity(this);
        Group = null;
    }
}

using Engine;

namespace Game;

public partial class LivingEntity
{
    // What a creature whose life ends holds of others: its hunt's meat handler, its place in a group, and the
    // delayed calls that would end its bite or leave its scale bursts behind (they would reach its next life).
    internal void LetGoOfOthers()
    {
        ActionUtils.StopReleaseTimer(this);
        if (_burstsToLeave is { } bursts)
            while (bursts.TryDequeue(out var burst))
                if (burst.Leave.IsPending && RunOnMainThread.Exists) RunOnMainThread.Instance.CancelCall(burst.Leave);
        if (Hunt is { } hunt && _eatMeatHandler is not null) hunt.onDestroyToFood -= _eatMeatHandler;
        _hunt = default;
        if (Group.Alive()) Group!.RemoveLivingEntity(this);
        Group = null;
    }
}

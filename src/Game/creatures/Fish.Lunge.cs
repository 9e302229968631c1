using Engine;

namespace Game;

// The end of a lunge, shared by the lunge hunters and the bottom feeders' gulp: a fixed time after it began, a lunge
// that missed ends the hunt.
public partial class Fish
{
    /// <summary>Unless one is pending, schedules the end-of-lunge check <paramref name="seconds"/> of real time from now.</summary>
    protected void ScheduleLungeEnd(ref ScheduledCall c, float seconds)
    {
        if (c.IsPending) return;
        var self = new Handle<Fish>(this);
        c = RunOnMainThread.RunDelayed(seconds, () => self.Get()?.EndLunge());
    }

    // A lunge that missed ends the hunt; prey held in the bite is kept.
    private void EndLunge()
    {
        var target = TargetToEat;
        if (target is not null && !ReferenceEquals(target, BittenInto)) StopHunting(target);
    }
}

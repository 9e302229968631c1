using Engine;

namespace Game;

// What the creature's steps read besides itself, for the hook passes to ask for ahead of it: the body in both
// steps, and in the frame step also the animation (link by link) and the swim sound.
public partial class LivingEntity
{
    protected override void FetchAhead(Hook hook, int link)
    {
        if (link == 0) Prefetch.Object(rigidbody);
        if (hook != Hook.Update) return;
        if (link == 0)
        {
            Prefetch.Object(Animation);
            Prefetch.Object(Swim);
        }
        else Prefetch.Links(Animation, Hook.None, link - 1);
    }
}

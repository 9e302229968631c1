using Engine;

namespace Game;

// What the creature's steps read besides itself, for the hook passes to ask for ahead of it.
public partial class LivingEntity
{
    protected override void FetchAhead(int link)
    {
        switch (link)
        {
            case 0:
                Prefetch.Object(rigidbody, Prefetch.Lines<Rigidbody>.Count);
                Prefetch.Object(Animation, Prefetch.Lines<Animation>.Count);
                Prefetch.Object(Swim, Prefetch.Lines<AudioSource>.Count);
                break;
            default:
                Prefetch.Links(Animation, link - 1);
                break;
        }
    }
}

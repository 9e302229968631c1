using System.Numerics;

namespace Game;

/// <summary>A small schooling fish that follows a carp and up to two companions of its kind.</summary>
public class NeonTetra : CompanionFish
{
    /// <summary>The look offset every tetra adds to its headings.</summary>
    private static readonly Vector3 StartCo = new(0.001f, 0f, 0f);

    public static Vector3 co = StartCo;

    // Shared by the whole class, so a new game starts it afresh: a seed's run must not depend on the one before.
    static NeonTetra() => Engine.Runtime.Resetting += static () => co = StartCo;

    protected override Vector3 Co { get => co; set => co = value; }

    protected override bool IsKin(Fish other) => other is NeonTetra;

    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        if (state is State.SeekingFood or State.Idle)
        {
            if (!_carpFriend.Alive) SeekCarpLongDistance();
            else MaybeFollow(_carpFriend, FollowChance, 0.4f);
            MaybeFollow(_friend, FollowChance, 0.4f);
            MaybeFollow(_friend2, FollowChance, 0.4f);
        }
        JitterLookOffset();
    }
}

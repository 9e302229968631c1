namespace Game;

/// <summary>A look-follow that keeps going while its creature holds a bite, and can look at the held body.</summary>
public class FollowTargetRotation2 : FollowTargetRotation
{
    protected override bool FollowsWhileBiting => true;
}

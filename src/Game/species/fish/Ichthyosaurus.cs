namespace Game;

/// <summary>The ichthyosaur: a predator that roams back up and home from the deep as the whales do, but never needs air.</summary>
public class Ichthyosaurus : Predator
{
    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        WhaleRoaming.Deep(this);
    }
}

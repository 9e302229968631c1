namespace Game;

/// <summary>
/// The toothed whales (narwhal, beluga, orca): predators that breathe through an air gauge looked up at start, surface
/// when it runs low, roam back up and home from the deep, and lay one egg at a time.
/// </summary>
public class ToothedWhale : Predator
{
    /// <summary>Its air gauge, looked up at start.</summary>
    public AirBreathing? breathing;

    public override int MaxEggs => 1;

    protected override void Start()
    {
        base.Start();
        breathing = GetComponent<AirBreathing>();
    }

    public override void RandomMovement(float ACTION)
    {
        base.RandomMovement(ACTION);
        WhaleRoaming.Step(this, breathing);
    }
}

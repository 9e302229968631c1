namespace Game;

/// <summary>The narwhal: a tusked whale that surfaces for air and roams back from the deep; it lays one egg at a time.</summary>
public class Narwhal : Predator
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

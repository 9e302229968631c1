namespace Game;

/// <summary>
/// The ghostopus: a pale, see-through octopus that drifts as the nautilus does; it blends no swim clips, its arms
/// trail by themselves.
/// </summary>
public class Ghostopus : DriftingFish
{
    public override void UpdateSwimAnim() { }
}

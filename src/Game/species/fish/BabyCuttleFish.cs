namespace Game;

/// <summary>A young cuttlefish.</summary>
public class BabyCuttleFish : Baby
{
}

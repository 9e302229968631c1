namespace Game;

/// <summary>A pirate coin the pirate crab drags to its chest.</summary>
public class PirateCoin : ActiveThing
{
}

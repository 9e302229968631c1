namespace Game;

/// <summary>A bottle of rum the pirate crab drinks.</summary>
public class Rum : ActiveThing
{
}

namespace Game;

/// <summary>A baby that surfaces for air as a baby orca does.</summary>
public class BabyNarwhal : BabyOrca
{
}

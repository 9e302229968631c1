namespace Game;

/// <summary>The dolphin; its own sonar never stuns a dolphin.</summary>
public class Dolphin : Predator
{
}

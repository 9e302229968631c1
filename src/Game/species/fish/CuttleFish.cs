namespace Game;

/// <summary>The cuttlefish; its hypnosis never takes hold of its own kind.</summary>
public class CuttleFish : Predator
{
}

namespace Game;

/// <summary>A river bass: hunts fish well below its own size.</summary>
public partial class Bass : Predator
{
}

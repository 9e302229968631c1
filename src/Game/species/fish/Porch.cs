namespace Game;

/// <summary>A river perch: hunts small fish and fears pikes.</summary>
public partial class Porch : Predator
{
}

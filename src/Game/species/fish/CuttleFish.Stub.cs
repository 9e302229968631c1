namespace Game;

/// <summary>The cuttlefish; its bites hold longer.</summary>
public partial class CuttleFish : Fish
{
}

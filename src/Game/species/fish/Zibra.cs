namespace Game;

/// <summary>A striped reef fish.</summary>
public partial class Zibra : Mongo
{
}

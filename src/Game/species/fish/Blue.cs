namespace Game;

/// <summary>A large, rare fish kind; fewer of them live on Hard.</summary>
public partial class Blue : Fish
{
}

namespace Game;

/// <summary>A large armoured bottom feeder.</summary>
public partial class Sturgeon : Fish
{
}

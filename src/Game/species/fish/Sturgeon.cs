namespace Game;

/// <summary>A large armoured bottom feeder, nose to the ground.</summary>
public partial class Sturgeon : BottomFeeder
{
}

namespace Game;

/// <summary>Stand-in for the in-game camera until it lands.</summary>
public partial class InGameCamera : Monosingleton<InGameCamera>
{
}

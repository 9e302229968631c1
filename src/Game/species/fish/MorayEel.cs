namespace Game;

/// <summary>The moray eel, a swimming kind whose tail always waves at full strength.</summary>
public partial class MorayEel : Fish
{
}

namespace Game;

/// <summary>A reef trigger fish that hunts and swims as the catfish does.</summary>
public partial class ClownTrigger : Catfish
{
}

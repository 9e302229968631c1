namespace Game;

/// <summary>Modal dialogs.</summary>
public partial class Dialogue
{
    /// <summary>Closes every open dialog.</summary>
    public static void CloseAll() { }
}

using Engine;

namespace Game;

/// <summary>A timed notice: a canvas text that goes after its time.</summary>
public class NotifyDialogue : Component
{
    public Text? msg;

    /// <summary>Shows <paramref name="text"/> for <paramref name="lenght"/> seconds of game time.</summary>
    public void ShowNotify(string text, float lenght)
    {
        if (msg.Alive()) msg!.Content = text;
        Destroy(GameObject, lenght);
    }
}

namespace Game;

/// <summary>The angler fish: it lures prey with its light and fades into the dark while it waits.</summary>
public class AnglerFish : Predator
{
    /// <summary>0 shown to 1 faded.</summary>
    public float Fade;

    /// <summary>Seconds until fading may begin.</summary>
    public float FadeDelay;
}

using Engine;

namespace Game;

/// <summary>The pause menu's bar; it makes sure the audio service exists.</summary>
public class PlaytimeBar : Component
{
    public static PlaytimeBar? Instance { get; private set; }

    static PlaytimeBar() => Runtime.Resetting += static () => Instance = null;

    protected override void Awake()
    {
        Instance = this;
        if (!Audiomanager.Exists) Audiomanager.Create();
    }
}

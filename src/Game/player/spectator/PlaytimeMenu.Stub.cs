using Engine;

namespace Game;

/// <summary>Stand-in for the play-time menu until the menus land: the playing state, its time scale and the spectator switch.</summary>
public class PlaytimeMenu : Component
{
    /// <summary>True while playing, false while paused.</summary>
    public static bool STATE;

    static PlaytimeMenu() => Runtime.Resetting += static () => STATE = false;

    /// <summary>Plays (time scale 1) or pauses (0.01), and attaches or removes the spectator by the spectate switch.</summary>
    public static void Turn(bool state)
    {
        STATE = state;
        Time.TimeScale = state ? 1f : 0.01f;
        if (!InGameCamera.Exists) return;
        var camera = InGameCamera.Instance.GameObject;
        var spectator = camera.GetComponent<SpectateController>();
        if (SpectateButton.IsSpectating && spectator is null) camera.AddComponent<SpectateController>();
        else if (!SpectateButton.IsSpectating && spectator is not null) Destroy(spectator);
    }
}

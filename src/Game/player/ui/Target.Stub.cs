using Engine;

namespace Game;

/// <summary>The HUD's target panel: the thing the player last damaged.</summary>
public class Target : Component
{
    public static Target? Instance { get; private set; }

    static Target() => Runtime.Resetting += static () => Instance = null;

    public ActiveThing? Thing;
}

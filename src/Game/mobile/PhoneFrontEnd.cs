namespace Game;

/// <summary>Whether the game runs its phone front end: the mobile HUD in a map instead of the desktop one.</summary>
public static class PhoneFrontEnd
{
    public static bool On;

    static PhoneFrontEnd() => Engine.Runtime.Resetting += static () => On = false;

    /// <summary>The settings key of the front end: "phone" or "desktop".</summary>
    public const string SettingKey = "FrontEnd";

    public const string Phone = "phone", Desktop = "desktop";

    /// <summary>The scene objects of the desktop HUD, switched off in a map on the phone.</summary>
    public static readonly string[] DesktopHudNames = ["#UICamera", "IngameUI"];
}

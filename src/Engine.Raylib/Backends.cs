namespace Engine.Raylib;

/// <summary>
/// The desktop services that start with the window. Each backend implements its own partial method in
/// its own file; an unimplemented one simply does nothing.
/// </summary>
internal static partial class Backends
{
    public static void Start()
    {
        StartRenderer();
        StartCanvas();
        StartAudio();
        StartInput();
    }

    /// <summary>
    /// Stops every service before the window closes. After it, nothing may call a window, drawing or input
    /// function of Raylib again, not even from a handler of a later engine reset.
    /// </summary>
    public static void Stop()
    {
        StopInput();
        StopAudio();
        StopCanvas();
        StopRenderer();
    }

    /// <summary>Registers the 3D drawing of cameras (a Draw-phase frame system).</summary>
    static partial void StartRenderer();
    /// <summary>Registers the canvas UI drawing, after the 3D drawing.</summary>
    static partial void StartCanvas();
    /// <summary>Opens the audio device if there is one.</summary>
    static partial void StartAudio();
    /// <summary>Sets the keyboard, mouse and gamepad input source.</summary>
    static partial void StartInput();
    static partial void StopInput();
    static partial void StopAudio();
    static partial void StopCanvas();
    static partial void StopRenderer();
}

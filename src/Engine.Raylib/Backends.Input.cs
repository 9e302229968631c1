using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

internal static partial class Backends
{
    private static RaylibInputSource? input;

    static partial void StartInput()
    {
        // Escape is one of the game's keys, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        input ??= new RaylibInputSource();
        Input.SetSource(input);
        Runtime.Resetting -= SetInputAgain;
        Runtime.Resetting += SetInputAgain;
    }

    // An engine reset goes back to the empty source; the devices are still there.
    private static void SetInputAgain()
    {
        if (input is not null) Input.SetSource(input);
    }

    // The window is closing: back to the empty source, and no reset may hand the Raylib source back.
    static partial void StopInput()
    {
        Runtime.Resetting -= SetInputAgain;
        if (input is not null && Input.Source == input) Input.Reset();
        input?.Stop();
        input = null;
    }
}

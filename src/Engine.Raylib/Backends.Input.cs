using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

internal static partial class Backends
{
    static partial void StartInput()
    {
        // Escape is one of the game's keys, not a way to close the window.
        SetExitKey(KeyboardKey.Null);
        Input.SetSource(new RaylibInputSource());
    }
}

namespace Engine.Raylib;

internal static partial class Backends
{
    private static RaylibCanvasRenderer? canvas;

    /// <summary>The fonts and glyph list ship with the program under content/fonts.</summary>
    internal static string FontFolder => Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    static partial void StartCanvas()
    {
        canvas ??= new RaylibCanvasRenderer(FontFolder);
        Runtime.AddSystem(FramePhase.Draw, canvas);
        Runtime.Resetting -= RegisterCanvasAgain;
        Runtime.Resetting += RegisterCanvasAgain;
    }

    // An engine reset drops every frame system; the window is still open, so the UI must go on drawing.
    private static void RegisterCanvasAgain()
    {
        if (canvas is not null) Runtime.AddSystem(FramePhase.Draw, canvas);
    }
}

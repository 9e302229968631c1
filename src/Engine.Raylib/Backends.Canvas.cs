namespace Engine.Raylib;

internal static partial class Backends
{
    private static RaylibCanvasRenderer? canvas;

    /// <summary>The content files ship with the program under content/, the fonts and glyph list under content/fonts.</summary>
    internal static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "content");
    internal static string FontFolder => Path.Combine(ContentFolder, "fonts");

    static partial void StartCanvas()
    {
        canvas ??= new RaylibCanvasRenderer(FontFolder, ContentFolder);
        Runtime.AddSystem(FramePhase.Draw, canvas);
        Runtime.Resetting -= RegisterCanvasAgain;
        Runtime.Resetting += RegisterCanvasAgain;
    }

    // An engine reset drops every frame system; the window is still open, so the UI must go on drawing.
    private static void RegisterCanvasAgain()
    {
        if (canvas is not null) Runtime.AddSystem(FramePhase.Draw, canvas);
    }

    static partial void StopCanvas()
    {
        Runtime.Resetting -= RegisterCanvasAgain;
        if (canvas is null) return;
        Runtime.RemoveSystem(FramePhase.Draw, canvas);
        canvas.Dispose();
        canvas = null;
    }
}

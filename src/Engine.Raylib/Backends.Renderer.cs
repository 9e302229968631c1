namespace Engine.Raylib;

internal static partial class Backends
{
    private static RaylibRenderer? renderer;

    /// <summary>The running 3D renderer (null before the window opened or after it closed).</summary>
    internal static RaylibRenderer? Renderer => renderer;

    static partial void StartRenderer()
    {
        try { renderer ??= new RaylibRenderer(); }
        catch (InvalidOperationException e)
        {
            // Without our shaders nothing 3D can be drawn; the game and its UI still run.
            Log.Error("The 3D renderer could not start: " + e.Message);
            return;
        }
        Runtime.AddSystem(FramePhase.Draw, renderer);
        Runtime.Resetting += RegisterRendererAgain;
        Camera.RenderNow = renderer.RenderByHand;
        RunStats.Add("fps", static () => Math.Round(FrameStats.Fps, 1));
        RunStats.Add("drawCalls", static () => FrameStats.DrawCalls);
        RunStats.Add("triangles", static () => FrameStats.Triangles);
    }

    // An engine reset drops every frame system; the window is still open, so drawing must go on.
    private static void RegisterRendererAgain()
    {
        if (renderer is not null) Runtime.AddSystem(FramePhase.Draw, renderer);
    }

    static partial void StopRenderer()
    {
        Runtime.Resetting -= RegisterRendererAgain;
        Camera.RenderNow = null;
        if (renderer is null) return;
        Runtime.RemoveSystem(FramePhase.Draw, renderer);
        renderer.Dispose();
        renderer = null;
    }
}

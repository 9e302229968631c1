namespace Engine.Raylib;

internal static partial class Backends
{
    private static RaylibRenderer? renderer;

    /// <summary>The running 3D renderer (null before the window opened or after it closed).</summary>
    internal static RaylibRenderer? Renderer => renderer;

    static partial void StartRenderer()
    {
        renderer ??= new RaylibRenderer();
        Runtime.AddSystem(FramePhase.Draw, renderer);
        Runtime.Resetting += RegisterRendererAgain;
        Camera.RenderNow = renderer.RenderByHand;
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

using System.Diagnostics;
using Engine;
using Engine.Raylib;

namespace Bench;

/// <summary>
/// In the window at 1280x720: the main menu, and a river with its creature selection screen open (the carousel full
/// of the kinds' previews and the turning details model). Goal: 60 frames a second or more.
/// </summary>
public sealed class MenuBenchmark : IBenchmark
{
    private const double WarmSeconds = 4, Goal = 60;
    private const int Frames = 300;

    public string Name => "menu";

    public void Run(TextWriter output)
    {
        if (!WindowChild.HasDisplay(Name, output)) return;
        if (WindowChild.IsChild) RunHere(output);
        else WindowChild.Run(Name, output);
    }

    private static void RunHere(TextWriter output)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: 5);
        DesktopWindow.Open(targetFps: 0);
        try
        {
            host.Load(Game.Launcher.MainMenu);
            Measure("menu", output);
            // Free play offers every playable kind of the river.
            Game.Gameplay.Instance.GameMode = Game.Gameplay.Mode.Deathmatch;
            host.Load("River map");
            Measure("selection", output);
            var screen = EngineObject.FindFirstObjectByType<Game.FishSelectFilterButton>();
            output.WriteLine($"selection previews: {screen?.Buttons.Count ?? 0} kinds");
            // The same river with the menu closed: what the screen itself costs on top of the world.
            Game.PlaytimeMenu.Instance?.Turn(true);
            Measure("selection river alone", output);
        }
        finally { DesktopWindow.Close(); }
    }

    private static void Measure(string name, TextWriter output)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < WarmSeconds) WindowChild.EngineFrame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) WindowChild.EngineFrame();
        double ms = sw.Elapsed.TotalMilliseconds / Frames;
        long bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        output.WriteLine($"{name} fps: {1000.0 / ms:F1} fps");
        output.WriteLine($"{name} frame ratio: {ms / (1000.0 / Goal):F2} (goal <= 1)");
        output.WriteLine($"{name} allocated: {bytes} bytes/frame");
    }
}

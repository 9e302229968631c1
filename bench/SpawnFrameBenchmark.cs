using System.Diagnostics;
using Engine;
using Game;

namespace Bench;

/// <summary>
/// The frames right after the player's creature appears on the River map (its music starts then): the worst one,
/// against the time that frame would wait if the first track were made when it first plays.
/// </summary>
public sealed class SpawnFrameBenchmark : IBenchmark
{
    private const double GoalMs = 33;

    public string Name => "spawn-frame";

    public void Run(TextWriter output)
    {
        Warmup.Run(TimeSpan.FromSeconds(6), () => WorstFrameAfterSpawn());

        // A fresh start makes the music again, as a new run of the program does.
        Content.Audio.MusicLibrary.Forget();
        var (worst, at) = WorstFrameAfterSpawn();

        Content.Audio.MusicLibrary.Forget();
        var sw = Stopwatch.StartNew();
        _ = Content.Audio.MusicLibrary.Clip("Fish Class 1 - Explore");
        double synthesis = sw.Elapsed.TotalMilliseconds;

        output.WriteLine($"spawn-frame-worst: {worst:F1} ms ({at} frames after the spawn)");
        output.WriteLine($"spawn-frame-track-made-on-first-play: {synthesis:F1} ms");
        output.WriteLine($"spawn-frame ratio: {worst / GoalMs:F2} (goal <= 1)");
    }

    // Ten seconds of play from the frame the player's creature is spawned in.
    private static (double Ms, int Frame) WorstFrameAfterSpawn()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 1f / 60f);
        DevelopmentPlay.Kind = "Alburnus";
        try
        {
            host.Load("River map");
            double worst = 0;
            int worstAt = -1, after = -1;
            var sw = new Stopwatch();
            for (int i = 0; i < 2000 && after < 600; i++)
            {
                sw.Restart();
                host.RunFrames(1);
                double ms = sw.Elapsed.TotalMilliseconds;
                if (after < 0 && PlayerController.Instance is null) continue;
                after++;
                if (ms > worst) (worst, worstAt) = (ms, after);
            }
            if (after < 0) throw new InvalidOperationException("the player's creature was never spawned");
            return (worst, worstAt);
        }
        finally { DevelopmentPlay.Kind = null; }
    }
}

namespace Bench;

/// <summary>The River frame's steady window alone (the map after 40 s, 6,000 frames timed), as the lifetime pair times it.</summary>
public sealed class RiverSteadyBenchmark : IBenchmark
{
    public string Name => "river-frame-steady";

    public void Run(TextWriter output)
    {
        var (ms, bytes) = RiverFrameBenchmark.Steady(output, spread: false);
        output.WriteLine($"river-frame-time: {ms:F3} ms");
        output.WriteLine($"river-frame-allocated: {bytes} bytes/frame");
    }
}

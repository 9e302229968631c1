using System.Numerics;
using Engine;

namespace Bench;

/// <summary>
/// Bodies switched off and on again, as recycled food is: garbage per off-and-on cycle of a body with a sphere
/// collider, of a bare body, and of a static collider.
/// </summary>
public sealed class BodyCycleBenchmark : IBenchmark
{
    private const int Count = 40, Frames = 6000;

    public string Name => "body-cycle";

    public void Run(TextWriter output)
    {
        Measure(output, "body-cycle", go =>
        {
            go.AddComponent<SphereCollider>().Radius = 0.3f;
            go.AddComponent<Rigidbody>();
        });
        Measure(output, "body-cycle-bare", go => go.AddComponent<Rigidbody>());
        Measure(output, "body-cycle-static", go => go.AddComponent<SphereCollider>().Radius = 0.3f);
    }

    private static void Measure(TextWriter output, string name, Action<GameObject> build)
    {
        using var host = new GameHost(frameTime: 0.02f);
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        var things = new GameObject[Count];
        for (int i = 0; i < Count; i++)
        {
            things[i] = new GameObject("thing " + i);
            things[i].Transform.Position = Place(i, 0);
            build(things[i]);
        }
        int frame = 0;
        // Each frame one object goes out of play and one that went out half a round ago comes back elsewhere.
        void Cycle()
        {
            var off = things[frame % Count];
            var on = things[(frame + Count / 2) % Count];
            off.SetActive(false);
            on.Transform.Position = Place(frame, frame);
            on.Transform.Rotation = Quaternion.Identity;
            on.SetActive(true);
            host.RunFrames(1);
            frame++;
        }
        Warmup.Run(null, Cycle);
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++) Cycle();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        output.WriteLine($"{name}-allocated: {bytes / (double)Frames:F1} bytes/cycle");
    }

    private static Vector3 Place(int i, int round) => new((i % 8) * 3 - 12, 1 + round % 3, (i / 8 % 8) * 3 - 12);
}

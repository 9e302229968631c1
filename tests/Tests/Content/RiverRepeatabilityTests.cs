/*
 * Plays the river from a given seed and hashes the game state every hundred frames, so two runs
 * can be compared step by step. Equal seeds must give equal hashes, whether prefetching is used in
 * every pass or in none, and another seed must differ.
 */
using Engine;
using Xunit;

namespace Tests.ContentTests;

public sealed class RiverRepeatabilityTests
{
    private static List<ulong> Run(int seed, int frames)
    {
        using var host = new GameHost(Content.GameContent.Register, seed: seed);
        host.Load("River map");
        var hashes = new List<ulong>();
        // Frames run in whole hundreds, so entry i holds the state after frame (i + 1) * 100.
        for (int done = 0; done < frames; done += 100)
        {
            host.RunFrames(100);
            hashes.Add(StateHash.Compute());
        }
        return hashes;
    }

    [Fact]
    public void RiverMap_SameSeed_RepeatsEveryHundredFrames_AndAnotherSeedDiffers()
    {
        var first = Run(11, 10_000);
        var second = Run(11, 10_000);
        for (int i = 0; i < first.Count; i++)
            Assert.True(first[i] == second[i], $"the two runs part at frame {(i + 1) * 100}");

        var other = Run(12, 1_000);
        // Index 9 is the state after frame 1,000, the last entry of the shorter run.
        Assert.NotEqual(first[9], other[9]);
    }

    [Fact]
    public void RiverMap_PlaysTheSame_FetchingAheadInEveryPassOrInNone()
    {
        int byDefault = Prefetch.CrowdFrom;
        try
        {
            Prefetch.CrowdFrom = 0;
            var fetching = Run(11, 3_000);
            Prefetch.CrowdFrom = int.MaxValue;
            var not = Run(11, 3_000);
            for (int i = 0; i < fetching.Count; i++)
                Assert.True(fetching[i] == not[i], $"fetching ahead changed the game by frame {(i + 1) * 100}");
        }
        finally
        {
            // The threshold is static, so it is put back even when a comparison fails.
            Prefetch.CrowdFrom = byDefault;
        }
    }
}

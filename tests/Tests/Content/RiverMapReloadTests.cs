/*
 * Enters the river, leaves for the main menu and enters again in one host, so that static tables
 * of creatures left over from the first visit would show up. The menu must leave the counts at
 * zero, and the second visit must fill them to about the same level.
 */
using Engine;
using Game;
using Xunit;

namespace Tests.ContentTests;

public sealed class RiverMapReloadTests
{
    [Fact]
    public void LeavingAndReenteringTheMap_StartsFromAnEmptyTableAndFillsAgain()
    {
        using var host = new GameHost(Content.GameContent.Register, frameTime: 0.05f);
        host.Load("River map");
        host.RunSeconds(5f);
        var first = LivingEntity.FishAmountList.Where(p => p.Value > 0).ToDictionary(p => p.Key, p => p.Value);
        Assert.NotEmpty(first);

        host.Load("MainMenu");
        host.RunFrames(3);
        Assert.All(LivingEntity.FishAmountList, p => Assert.Equal(0, p.Value));
        Assert.Empty(LivingEntity.Fishes.Values.SelectMany(s => s));

        host.Load("River map");
        host.RunSeconds(5f);
        var map = Map.Instance!;
        Assert.Equal(map.ActiveThings.Count, map.Things.Count(t => t is ActiveThing a && a.Alive()));
        Assert.All(map.ActiveThings, t => Assert.True(t.Alive()));
        // A kind that had 3 members on the first visit may have 1 to 4 now; leftovers added to a
        // fresh filling would exceed that.
        foreach (var (name, count) in first)
            Assert.InRange(LivingEntity.FishAmountList[name], 1, count + 1);
        Assert.False(host.Logged("", LogLevel.Error), string.Join("\n", host.Log.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message)));
        Assert.False(host.Logged("", LogLevel.Warning), string.Join("\n", host.Log.Where(l => l.Level >= LogLevel.Warning).Select(l => l.Message)));
    }
}

/*
 * Plays a full map without a network role and proves that the networked setters and damage code
 * stay silent there. A connected loopback counts frames while creatures swim, then the player's
 * creature deals damage and flips its swimming flag, after which the count must still be zero.
 */
using Engine;
using Game;
using Tests.Game.World;
using Xunit;
using Xunit.Abstractions;

namespace Tests.Game.Multiplayer;

public sealed class LocalRiverTests(ITestOutputHelper output)
{
    [Fact]
    public void ALocalRiverGame_SendsNoMessage_ThoughCreaturesSwimAndTakeDamage()
    {
        using var host = MapFixture.Host(0.05f);
        // A loopback joined to both roles' tables, with neither role started: anything sent would be counted here.
        var transport = new LoopbackTransport();
        var (serverSide, clientSide) = transport.Connect();
        Replication.Server.AddConnection(serverSide);
        clientSide.Handlers = Replication.Client.Handlers;
        CustomNetworkManager.RegisterHandlers();
        // Must be set before the map loads, and is static, so the finally block clears it even
        // when the load fails.
        DevelopmentPlay.Kind = "Alburnus";
        int swims = 0;
        try
        {
            host.Load("River map");
            Assert.True(host.RunUntil(() => PlayerController.Instance?.CurrentLivingEntity is not null, 100), "the player is spawned");
        }
        finally { DevelopmentPlay.Kind = null; }
        // 600 frames of 0.05 s make 30 s of play, sampled every 20 frames, which gives 30 samples.
        for (int f = 0; f < 600; f++)
        {
            host.RunFrames(1);
            if (f % 20 == 0) swims += EngineObject.FindObjectsByType<LivingEntity>().Count(e => e.IsSwimming);
        }
        // The player's own bite and strokes go through the same setters and damage dealing as everyone's.
        var me = PlayerController.Instance!.CurrentLivingEntity!;
        var other = EngineObject.FindObjectsByType<LivingEntity>().First(e => e != me && !e.Dead);
        float health = other.Health;
        me.DealDamage(other, 0.01f, LivingEntity.DamageType.Normal);
        // Inverting the flag guarantees a real change whichever value it had.
        me.IsSwimming = !me.IsSwimming;
        host.RunFrames(20);

        output.WriteLine($"loopback: {transport.FramesSent} messages; {swims} swimming samples");
        Assert.Equal(0, transport.FramesSent);
        // Guards against an empty success: zero messages would prove nothing if no creature had
        // swum.
        Assert.True(swims > 0, "creatures swam");
        Assert.True(other.Health < health, "the damage was dealt locally");
        Assert.NotNull(CustomNetworkManager.Instance);
        Assert.Equal(-1f, CustomNetworkManager.Instance!.LocalClientToServerPing);
        Assert.DoesNotContain(host.Log, e => e.Message.Contains("called on server.") || e.Message.Contains("called on client."));
    }
}

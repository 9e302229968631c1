/*
 * Sends network messages through an in-memory connection and checks that the receiving end reads
 * back what was sent, at the limits of the encoding. RoundTrip joins two ends, registers a handler
 * on the server's side, sends from the client's side and hands back the message the handler
 * caught. The cases combine five kinds of message with five strings, named by index, and the
 * integers sit around the points where the packed form grows. A last test sends large arrays in
 * one frame.
 */
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class WireRoundTripTests
{
    /// <summary>
    /// One below the writer's bound is the longest string used here. For the wider characters the
    /// division rounds down: 16383 letters of two bytes make 32766 bytes, and 8191 signs of four
    /// make 32764.
    /// </summary>
    private const int Limit = NetworkWriter.MaxStringBytes - 1;

    /// <summary>
    /// Pairs such as 240 and 241 or 2287 and 2288 are the last value of one packed length and the
    /// first of the next, where an off-by-one in writer or reader would show. The negative values
    /// need the longest form.
    /// </summary>
    private static readonly int[] EdgeInts = [int.MinValue, -1, 0, 240, 241, 2287, 2288, 67823, 67824, 16777215, 16777216, int.MaxValue];

    // Strings at the limit: ASCII, two-byte letters and four-byte signs, each 32767 UTF-8 bytes or just under.
    private static readonly string[] EdgeStrings =
        ["", "a", new string('a', Limit), new string('é', Limit / 2), string.Concat(Enumerable.Repeat("🐟", Limit / 4))];

    /// <summary>
    /// Yields 25 cases such as "rules 3". The index stands in for the string, which keeps texts of
    /// 32 KB out of the test names.
    /// </summary>
    public static TheoryData<string> Cases() => new(new[] { "rules", "text", "table", "login", "spawn" }.SelectMany(k => EdgeStrings.Select((_, i) => $"{k} {i}")));

    /// <summary>Sends <paramref name="message"/> from the client's end and returns what the server's end read.</summary>
    private static T RoundTrip<T>(short type, T message) where T : NetworkMessage, new()
    {
        var transport = new LoopbackTransport();
        var (serverSide, clientSide) = transport.Connect();
        // Stays null unless the handler runs, and the final type check fails on null, so a message
        // that was lost or misrouted cannot pass.
        T? got = null;
        var handlers = new MessageHandlers();
        handlers.Register<T>(type, (_, m) => got = m);
        serverSide.Handlers = handlers;
        Assert.True(clientSide.Send(type, message));
        // Nothing arrives until Deliver is called. The count of one shows that the message
        // travelled as a single frame.
        Assert.Equal(1, transport.Deliver());
        return Assert.IsType<T>(got);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void EveryMessage_ReadBackThroughTheLoopback_EqualsTheOriginal_AtTheEncodingsLimits(string kase)
    {
        using var host = MapFixture.Host();
        string kind = kase.Split(' ')[0];
        string s = EdgeStrings[int.Parse(kase.Split(' ')[1])];
        switch (kind)
        {
            case "rules":
                // The rate is set on the settings and not on the message, yet it is expected in
                // the message read back. It has to be set before the message is built and sent.
                ServerSettings.Instance[ServerSettings.F.ExperienceRate] = float.MaxValue;
                var rules = new ServerSettingsMessage { MaxLevel = int.MinValue };
                rules.FishSpawnsEnabled[s] = new() { AllowBotSpawn = true, AllowPlayerSpawn = true, MinCount = 255, MaxCount = 65535, Price = 65535 };
                // A second entry after the one with the edge name shows that reading the first
                // ended at the right byte. Its key matches none of the edge strings, so it cannot
                // replace that entry.
                rules.FishSpawnsEnabled["b"] = new() { MinCount = 0, MaxCount = 0, Price = 0 };
                var r = RoundTrip(ServerSettingsMessage.OPCODE, rules);
                Assert.Equal((float.MaxValue, int.MinValue), (r.ExperienceRate, r.MaxLevel));
                // The names are compared in order, then each setting field by field, since the two
                // sides hold different objects.
                Assert.Equal(rules.FishSpawnsEnabled.Keys, r.FishSpawnsEnabled.Keys);
                foreach (var (name, a) in rules.FishSpawnsEnabled)
                {
                    var b = r.FishSpawnsEnabled[name];
                    Assert.Equal((a.AllowBotSpawn, a.AllowPlayerSpawn, a.MinCount, a.MaxCount, a.Price), (b.AllowBotSpawn, b.AllowPlayerSpawn, b.MinCount, b.MaxCount, b.Price));
                }
                break;
            case "text":
                Assert.Equal(s, RoundTrip(ServerMessage.OPCODE, new ServerMessage { Message = s }).Message);
                break;
            case "table":
                // Short strings fill the table; the long one rides alone in Fish so the frame stays under its limit.
                var table = new PlayerTableMessage { Names = ["", "Ann", "é🐟"], Pings = EdgeInts, Fish = [s], Levels = [.. EdgeInts.Reverse()] };
                // The four arrays differ in length or content, so reading them in the wrong order
                // would be noticed.
                var t = RoundTrip(PlayerTableMessage.OPCODE, table);
                Assert.Equal(table.Names, t.Names);
                Assert.Equal(table.Pings, t.Pings);
                Assert.Equal(table.Fish, t.Fish);
                Assert.Equal(table.Levels, t.Levels);
                break;
            case "login":
                Assert.Equal(s, RoundTrip(PlayerLogin.OPCODE, new PlayerLogin { Name = s }).Name);
                break;
            case "spawn":
                // Each string is sent with all the edge integers, because the skin follows a
                // string of varying length.
                foreach (int skin in EdgeInts)
                {
                    var q = RoundTrip(FishSpawnRequestMessage.MessageType, new FishSpawnRequestMessage { livingEntityPath = s, skin = skin });
                    Assert.Equal((s, skin), (q.livingEntityPath, q.skin));
                }
                break;
        }
    }

    [Fact]
    public void LargeIntArrays_TravelWhole_UpToTheFrameLimit()
    {
        // About 28,000 bytes of one-, two- and three-byte forms, and 20,000 one-byte ones.
        var levels = Enumerable.Range(0, 10000).ToArray();
        // The remainder keeps each value at 240 or less, the largest that fits one byte. The
        // levels take 241 + 4094 + 23136 = 27471 bytes, so both arrays come to about 47,500 and
        // stay below the 65,535 that a two-byte length can state.
        var pings = Enumerable.Range(0, 20000).Select(i => i % 241).ToArray();
        var back = RoundTrip(PlayerTableMessage.OPCODE, new PlayerTableMessage { Levels = levels, Pings = pings });
        Assert.Equal(levels, back.Levels);
        Assert.Equal(pings, back.Pings);
    }
}

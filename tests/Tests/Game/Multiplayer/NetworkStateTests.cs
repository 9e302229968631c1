/*
 * Runs the multiplayer manager over an in-memory network to check its flags, its ping, the
 * publishing of server rules and the checks on received messages. A test calls Scene for a host, a
 * map and a manager, then adds a LoopbackNetwork in the role it needs. Sent frames wait in the
 * transport until Deliver is called, so a test advances simulated time and network traffic
 * separately. The role flags, the client's connection, the spawn callback and the Replication
 * handlers are static, so the order of set-up matters within each test.
 */
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class NetworkStateTests
{
    /// <summary>
    /// The fixed front part of each countdown text. The tests add the number and " seconds." to it,
    /// so a change of wording in the game must be repeated here.
    /// </summary>
    private const string Changed = "Server host has changed the rules.\nEcosystem will be reset in ";

    /// <summary>
    /// The host is made before any game object, and the manager sits on the map's own object. At
    /// 0.05 s a frame, twenty frames make one simulated second. The caller owns the returned host
    /// and must dispose it.
    /// </summary>
    private static (GameHost host, CustomNetworkManager manager, Map map) Scene()
    {
        var host = MapFixture.Host(frameTime: 0.05f);
        var map = new MapFixture(population: false).Play();
        var manager = map.GameObject.AddComponent<CustomNetworkManager>();
        return (host, manager, map);
    }

    [Fact]
    public void LocalGame_HasNoFlagsNoConnectionsAndAPingOfMinusOne_AndTheRulesAreMadeOnFirstRead()
    {
        var (host, manager, _) = Scene();
        using var _h = host;
        Assert.Same(manager, CustomNetworkManager.Instance);
        Assert.False(CustomNetworkManager.IsClient || CustomNetworkManager.IsServer || CustomNetworkManager.isServer);
        Assert.Null(CustomNetworkManager.LocalClientToServerConnection);
        Assert.Equal(-1f, manager.LocalClientToServerPing);
        Assert.Empty(manager.Players);
        // Reading the property twice shows that the first read keeps the object it makes: a getter
        // that built new rules each time would fail here, and edits to the rules would be lost.
        Assert.Same(manager.LoadedServerSettings, manager.LoadedServerSettings);
        Assert.Empty(manager.LoadedServerSettings.FishSpawnsEnabled);
        Assert.Equal(10, manager.ChangedServerSettings.MaxLevel);
        Assert.Equal("Missing player name", new PlayerInstance().Name);
    }

    [Fact]
    public void Ping_IsTheTransportsRoundTrip_AndAnErrorShows37707_LoggedOnceUntilItClears()
    {
        var (host, manager, _) = Scene();
        using var _h = host;
        var net = new LoopbackNetwork(server: false, client: true);
        net.Transport.RttMilliseconds = 42;
        Assert.Equal(42f, manager.LocalClientToServerPing);

        net.Transport.RttError = NetworkError.Timeout;
        // Five reads during one failure must give five error values but a single log entry,
        // because the ping is polled and would otherwise flood the log.
        for (int i = 0; i < 5; i++) Assert.Equal(37707f, manager.LocalClientToServerPing);
        Assert.Single(host.Log, e => e.Message == "NETWORK ERROR:Timeout" && e.Level == LogLevel.Error);
        // A good read between the two failures ends the first one, so the next Timeout counts as
        // new and brings the number of entries to two.
        net.Transport.RttError = null;
        Assert.Equal(42f, manager.LocalClientToServerPing);
        net.Transport.RttError = NetworkError.Timeout;
        Assert.Equal(37707f, manager.LocalClientToServerPing);
        Assert.Equal(2, host.Log.Count(e => e.Message == "NETWORK ERROR:Timeout"));

        // The transport still holds the Timeout error at this point, so getting -1 and not 37707
        // shows that the connection itself rules out a ping here.
        CustomNetworkManager.LocalClientToServerConnection = new NetworkConnection(net.Transport, -1, 3);
        Assert.Equal(-1f, manager.LocalClientToServerPing);
    }

    [Fact]
    public void FrameRateLabel_AddsThePing_OnlyOnANetworkedClient_AndShowsATransportErrorAs37707()
    {
        var (host, _, _) = Scene();
        using var _h = host;
        Graphics.Set(Graphics.Setting.DISPLAY_FPS, 1f);
        var go = new GameObject("FPS");
        // The text sits on a child object and exists before the label component is added and the
        // first frame runs.
        var text = new GameObject("Rate", go.Transform).AddComponent<TextMesh>();
        go.AddComponent<FPSLabel>();
        host.RunFrames(3);
        Assert.DoesNotContain("Ping", text.Text);

        var net = new LoopbackNetwork(server: false, client: true);
        net.Transport.RttError = NetworkError.WrongConnection;
        // Thirty frames are 1.5 s, long enough for the label to refresh with the ping, while the
        // log must still gain only one entry for the lasting error.
        host.RunFrames(30);
        Assert.EndsWith("\nPing:37707", text.Text);
        Assert.Single(host.Log, e => e.Message == "NETWORK ERROR:WrongConnection");
    }

    /// <summary>The server's texts as the client reads them, with the rules it sent.</summary>
    private static (List<string> texts, List<ServerSettingsMessage> rules) Listen()
    {
        // The handlers fill these lists only while the transport delivers, so the caller gets them
        // empty and must call Deliver before looking at them.
        var texts = new List<string>();
        var rules = new List<ServerSettingsMessage>();
        Replication.Client.Handlers.Register<ServerMessage>(ServerMessage.OPCODE, (_, m) => texts.Add(m.Message!));
        Replication.Client.Handlers.Register<ServerSettingsMessage>(ServerSettingsMessage.OPCODE, (_, m) => rules.Add(m));
        return (texts, rules);
    }

    [Fact]
    public void PublishingOnAServer_SendsTheRules_CountsDownEachSecond_ThenClearsTheMapTwice()
    {
        var (host, manager, map) = Scene();
        using var _h = host;
        var net = new LoopbackNetwork(server: true, client: true);
        // Both flags are set by hand, since creating the loopback server does not do it. The next
        // test leaves them off and has its reset refused.
        CustomNetworkManager.IsServer = CustomNetworkManager.isServer = true;
        var (texts, rules) = Listen();
        var creature = EngineObject.Instantiate(MapFixture.Creature("Pike").GameObject).GetComponent<LivingEntity>()!;
        // The edit goes to the changed rules. Publishing then makes that same object the loaded
        // one, which the Same assertion checks, so later edits to it also touch the rules in
        // force.
        manager.ChangedServerSettings.FishSpawnsEnabled["Pike"] = new() { AllowPlayerSpawn = true, Price = 9 };
        host.RunFrames(2);
        Assert.Contains(creature, map.ActiveThings);

        manager.OnChangeServerSentings();
        Assert.Same(manager.ChangedServerSettings, manager.LoadedServerSettings);
        // Delivering before any time has run shows that the rules go out within the publishing
        // call itself and do not wait for the countdown.
        net.Transport.Deliver();
        Assert.Equal(9, Assert.Single(rules).FishSpawnsEnabled["Pike"].Price);
        // Eleven seconds cover ten countdown texts and the closing one. Delivering after each
        // second keeps the texts in step with the simulated clock.
        for (int second = 1; second <= 11; second++)
        {
            host.RunSeconds(1f);
            net.Transport.Deliver();
            if (second == 9) Assert.True(creature.GameObject.IsDestroyed, "the first reset step clears the map at 9 s");
        }

        // k = 0 gives "10 seconds." and k = 9 gives "1 seconds.", so index 9 holds the last
        // countdown text and the reset notice follows as the eleventh.
        var expected = Enumerable.Range(0, 10).Select(k => Changed + (10 - k) + " seconds.").Append("Ecosystem has been reset.");
        Assert.Equal(expected, texts);
        Assert.Equal(Changed + "1 seconds.", texts[9]);
        Assert.Empty(map.ActiveThings);
        Assert.False(host.Logged("Is not server"));
    }

    [Fact]
    public void PublishingWhereIsServerIsOff_CountsDown_ThenRefusesTheReset_WithALoggedError_NotAnException()
    {
        var (host, manager, map) = Scene();
        using var _h = host;
        // The transport acts as a server while the manager's IsServer flag stays off. The
        // countdown therefore still reaches the client, and only the reset at its end is refused.
        var net = new LoopbackNetwork(server: true, client: true);
        var (texts, _) = Listen();
        var creature = EngineObject.Instantiate(MapFixture.Creature("Pike").GameObject).GetComponent<LivingEntity>()!;
        host.RunFrames(2);

        manager.OnChangeServerSentings();
        // Twelve seconds run past the end of the ten-second countdown, so the refusal has happened
        // by now. The texts have piled up in the transport and arrive together in the next call.
        host.RunSeconds(12f);
        net.Transport.Deliver();

        Assert.Equal(10, texts.Count);
        Assert.DoesNotContain("Ecosystem has been reset.", texts);
        Assert.Single(host.Log, e => e.Message == "Is not server" && e.Level == LogLevel.Error);
        Assert.False(host.Log.Any(e => e.Message.Contains("Exception")), "the refusal escapes nothing");
        Assert.False(creature.GameObject.IsDestroyed);
        Assert.Contains(creature, map.ActiveThings);
    }

    [Fact]
    public void LocalGame_PublishingSendsNothing()
    {
        var (host, manager, _) = Scene();
        using var _h = host;
        // A recipient is registered on the server side although no network was started. Without
        // one, a count of zero frames would prove nothing.
        var transport = new LoopbackTransport();
        var (serverSide, _) = transport.Connect();
        Replication.Server.AddConnection(serverSide);
        manager.OnChangeServerSentings();
        host.RunSeconds(11f);
        Assert.Equal(0, transport.FramesSent);
    }

    /// <summary>
    /// Wraps a hand-written payload in a proper message header and ending. Writing the fields one
    /// by one lets a test claim an entry count that does not match the data behind it.
    /// </summary>
    private static byte[] RulesFrame(Action<NetworkWriter> payload)
    {
        var w = new NetworkWriter();
        w.StartMessage(ServerSettingsMessage.OPCODE);
        payload(w);
        w.FinishMessage();
        return w.ToArray();
    }

    [Fact]
    public void ReceivedRules_AreTakenOnlyFromThisClientsServer_AndACountTheFrameCannotHoldIsRefused()
    {
        var (host, manager, _) = Scene();
        using var _h = host;
        var net = new LoopbackNetwork(server: false, client: true);
        var before = manager.LoadedServerSettings;
        // Fields are read by position: experience rate 2, maximum level 7, one entry, its name,
        // two bytes the test does not check, then minimum count 3, maximum count 4 and price 5.
        // The widths matter as much as the order.
        byte[] good = RulesFrame(w => { w.Write(2f); w.Write(7); w.Write(1); w.Write("Pike"); w.Write((byte)1); w.Write((byte)1); w.Write((byte)3); w.Write((ushort)4); w.Write((ushort)5); });

        // Deliver returns true even here, because the message had a handler. The refusal shows
        // only in the log and in the unchanged rules object.
        var stranger = new NetworkConnection(net.Transport, 0, 99);
        Assert.True(Replication.Client.Handlers.Deliver(stranger, good, 0, good.Length));
        Assert.Same(before, manager.LoadedServerSettings);
        Assert.True(host.Logged("it is not this client's server", LogLevel.Error));

        // The frame claims a million entries but carries one name. The count has to be checked
        // against the bytes left before entries are read. Receive reports a refusal as text and
        // success as null.
        byte[] huge = RulesFrame(w => { w.Write(2f); w.Write(7); w.Write(1_000_000); w.Write("Pike"); });
        string? refused = Replication.Client.Handlers.Receive(net.ClientSide, huge, 0, huge.Length);
        Assert.Contains("1000000 entries cannot fit", refused);
        byte[] negative = RulesFrame(w => { w.Write(2f); w.Write(7); w.Write(-1); });
        Assert.Contains("negative count", Replication.Client.Handlers.Receive(net.ClientSide, negative, 0, negative.Length));
        Assert.Same(before, manager.LoadedServerSettings);

        Assert.Null(Replication.Client.Handlers.Receive(net.ClientSide, good, 0, good.Length));
        var pike = manager.LoadedServerSettings.FishSpawnsEnabled["Pike"];
        Assert.Equal((2f, 7, 3, 4, 5), (manager.LoadedServerSettings.ExperienceRate, manager.LoadedServerSettings.MaxLevel, pike.MinCount, pike.MaxCount, pike.Price));
    }

    /// <summary>
    /// A name passes only if it is a key in the rules and that entry allows player spawns. "Salmon"
    /// is a key but is open to bots only, "pike" fails because case counts, and the path-like names
    /// match no key.
    /// </summary>
    [Theory]
    [InlineData("Pike", true)]
    [InlineData("Salmon", false)]
    [InlineData("NPCS/Pike", false)]
    [InlineData("../../Settings/ServerSettings", false)]
    [InlineData("", false)]
    [InlineData("pike", false)]
    public void SpawnRequest_IsTakenOnlyForATemplateNameTheRulesLetPlayersChoose(string requested, bool accepted)
    {
        var (host, manager, _) = Scene();
        using var _h = host;
        var net = new LoopbackNetwork(server: true, client: false);
        manager.LoadedServerSettings.FishSpawnsEnabled["Pike"] = new() { AllowPlayerSpawn = true };
        manager.LoadedServerSettings.FishSpawnsEnabled["Salmon"] = new() { AllowBotSpawn = true };
        var asked = new List<(string, int)>();
        // The callback records what gets through the check, so an empty list means that the
        // request was stopped before any spawning could start.
        CustomNetworkManager.OnFishSpawnRequest = (_, name, skin) => asked.Add((name, skin));

        Assert.True(net.ClientSide.Send(FishSpawnRequestMessage.MessageType, new FishSpawnRequestMessage { livingEntityPath = requested, skin = 3 }));
        net.Transport.Deliver();

        if (accepted) Assert.Equal([("Pike", 3)], asked);
        else
        {
            Assert.Empty(asked);
            Assert.True(host.Logged("spawn request from", LogLevel.Error));
        }
    }
}

/*
 * Checks creature commands and remote calls for damage, actions, swimming and chat: the line
 * logged on the wrong side, the bytes put on the wire and the effect on arrival. Pair supplies two
 * creatures in a running map. Without a LoopbackNetwork neither role runs, so calls are refused or
 * take their local branch. With one, creatures get network numbers first, a call leaves a frame in
 * the transport, and Deliver hands it to the other role. Both roles act on the same objects, so
 * tests start or stop the server to change sides.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class CreatureCallTests
{
    /// <summary>
    /// The host is returned for the caller to dispose, which is why the tests hold it in a using
    /// variable. The creatures stand one unit apart and run two frames, so they have started before
    /// a test reads their health.
    /// </summary>
    private static (GameHost host, LivingEntity a, LivingEntity b) Pair()
    {
        var host = MapFixture.Host(frameTime: 0.05f);
        new MapFixture(population: false).Play();
        var a = EngineObject.Instantiate(MapFixture.Creature("Pike").GameObject).GetComponent<LivingEntity>()!;
        var b = EngineObject.Instantiate(MapFixture.Creature("Perch").GameObject).GetComponent<LivingEntity>()!;
        b.Transform.Position = new Vector3(0f, 0f, 1f);
        host.RunFrames(2);
        return (host, a, b);
    }

    /// <summary>
    /// Each row pairs a method name with its exact log line. The side named depends on the prefix:
    /// CallCmd and InvokeRpc complain of the server, CallRpc and InvokeCmd of the client. A local
    /// game runs neither role, so all four kinds are refused.
    /// </summary>
    public static TheoryData<string, string> WrongSide() => new()
    {
        { "CallCmdBreakIntoMeat", "Command function CmdBreakIntoMeat called on server." },
        { "CallCmdEvent", "Command function CmdEvent called on server." },
        { "CallCmdSwimming", "Command function CmdSwimming called on server." },
        { "CallCmdDealDamage", "Command function CmdDealDamage called on server." },
        { "CallCmdSendChatMessage", "Command function CmdSendChatMessage called on server." },
        { "CallRpcEvent", "RPC Function RpcEvent called on client." },
        { "CallRpcSwimming", "RPC Function RpcSwimming called on client." },
        { "CallRpcDealDamage", "RPC Function RpcDealDamage called on client." },
        { "CallRpcSayMessage", "RPC Function RpcSayMessage called on client." },
        { "InvokeCmdCmdBreakIntoMeat", "Command CmdBreakIntoMeat called on client." },
        { "InvokeCmdCmdEvent", "Command CmdEvent called on client." },
        { "InvokeCmdCmdSwimming", "Command CmdSwimming called on client." },
        { "InvokeCmdCmdDealDamage", "Command CmdDealDamage called on client." },
        { "InvokeCmdCmdSendChatMessage", "Command CmdSendChatMessage called on client." },
        { "InvokeRpcRpcEvent", "RPC RpcEvent called on server." },
        { "InvokeRpcRpcSwimming", "RPC RpcSwimming called on server." },
        { "InvokeRpcRpcDealDamage", "RPC RpcDealDamage called on server." },
        { "InvokeRpcRpcSayMessage", "RPC RpcSayMessage called on server." },
    };

    [Theory]
    [MemberData(nameof(WrongSide))]
    public void InALocalGame_EveryCallLogsItsWrongSideLine_AndDoesNothingElse(string call, string line)
    {
        var (host, a, b) = Pair();
        using var _h = host;
        float health = b.Health;
        // Sixteen zero bytes stand ready as arguments for the Invoke methods, enough to show
        // whether any were consumed.
        var reader = new NetworkReader(new byte[16]);
        // Rows carry names instead of delegates, so a new row in WrongSide also needs a case here;
        // an unknown name would call nothing and fail at the log check.
        switch (call)
        {
            case "CallCmdBreakIntoMeat": b.CallCmdBreakIntoMeat(); break;
            case "CallCmdEvent": a.CallCmdEvent(a, b, ThingAction.Type.Bite); break;
            case "CallCmdSwimming": a.CallCmdSwimming(true); break;
            case "CallCmdDealDamage": a.CallCmdDealDamage(a, b, 5f, LivingEntity.DamageType.Normal); break;
            case "CallCmdSendChatMessage": a.CallCmdSendChatMessage("hi"); break;
            case "CallRpcEvent": a.CallRpcEvent(a, b, ThingAction.Type.Bite); break;
            case "CallRpcSwimming": a.CallRpcSwimming(true); break;
            case "CallRpcDealDamage": a.CallRpcDealDamage(a, b, 5f, 1f, LivingEntity.DamageType.Normal); break;
            case "CallRpcSayMessage": a.CallRpcSayMessage("hi"); break;
            case "InvokeCmdCmdBreakIntoMeat": ActiveThing.InvokeCmdCmdBreakIntoMeat(b, reader); break;
            case "InvokeCmdCmdEvent": ActiveThing.InvokeCmdCmdEvent(a, reader); break;
            case "InvokeCmdCmdSwimming": LivingEntity.InvokeCmdCmdSwimming(a, reader); break;
            case "InvokeCmdCmdDealDamage": LivingEntity.InvokeCmdCmdDealDamage(a, reader); break;
            case "InvokeCmdCmdSendChatMessage": LivingEntity.InvokeCmdCmdSendChatMessage(a, reader); break;
            case "InvokeRpcRpcEvent": ActiveThing.InvokeRpcRpcEvent(a, reader); break;
            case "InvokeRpcRpcSwimming": LivingEntity.InvokeRpcRpcSwimming(a, reader); break;
            case "InvokeRpcRpcDealDamage": LivingEntity.InvokeRpcRpcDealDamage(a, reader); break;
            case "InvokeRpcRpcSayMessage": LivingEntity.InvokeRpcRpcSayMessage(a, reader); break;
        }
        // Requires exactly one matching error, so a call that logs its line twice fails too.
        Assert.Single(host.Log, e => e.Message == line && e.Level == LogLevel.Error);
        // An untouched reader shows that the side check comes before the arguments are decoded.
        Assert.Equal(16, reader.Remaining);
        // Lets a frame pass so that an effect put off until then, such as the destruction of b,
        // would be seen.
        host.RunFrames(1);
        Assert.Equal(health, b.Health);
        Assert.False(b.GameObject.IsDestroyed);
        // Applies to the swimming rows alone; in the others the creature may swim by itself.
        Assert.False(a.IsSwimming && call.Contains("Swimming"));
    }

    [Fact]
    public void InALocalGame_SwimmingAndDamage_TakeTheLocalBranch_AndLogNothing()
    {
        var (host, a, b) = Pair();
        using var _h = host;
        float health = b.Health;
        // Setting both values makes sure that at least one assignment is a real change, whatever
        // the flag was before.
        a.IsSwimming = true;
        a.IsSwimming = false;
        a.DealDamage(b, 1f, LivingEntity.DamageType.Normal);
        Assert.True(b.Health < health, "the damage is dealt here");
        Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void DamageCommand_TravelsFromClientToServer_AndTheServersHealthBackToTheClient()
    {
        var (host, a, b) = Pair();
        using var _h = host;
        // As a plain client, this side must send the damage as a command and not deal it.
        var net = new LoopbackNetwork(server: false, client: true);
        // The dealer has authority here because the command is sent on its behalf. Number 300 for
        // the taker is above 240, so it takes two bytes when packed: 241, then 300 - 240 = 60.
        LoopbackNetwork.Networked(a, 7, authority: true);
        LoopbackNetwork.Networked(b, 300);
        float full = b.Health;

        a.CallCmdDealDamage(a, b, 0.25f, LivingEntity.DamageType.Poison);
        // Length 17, type 5, the identifier 381605223 packed, sender 7, dealer 7, taker 300 (241, 60), the float, the type.
        byte[] expected = [17, 0, 5, 0, 251, 0x67, 0xD5, 0xBE, 0x16, 7, 7, 241, 60, 0, 0, 0x80, 0x3E, 1, 0, 0, 0];
        Assert.Equal(expected, net.Transport.LastFrame);
        // Sending alone changes nothing; the client waits for the server's answer.
        Assert.Equal(full, b.Health);

        // The far side serves: it takes the damage and tells every client the health that follows.
        Replication.Server.Start();
        // The limit stops delivery after the command. The server's reply is queued by that very
        // delivery and has to stay there until the server role is stopped.
        Assert.Equal(1, net.Transport.Deliver(limit: 1));
        float served = b.Health;
        Assert.Equal(full - 0.25f, served, 3);
        // Skips two bytes of length and two of type to reach the packed identifier. It travels
        // unsigned, so the unchecked cast restores an identifier that may be negative.
        Assert.Equal(LivingEntity.RpcDealDamageId, unchecked((int)new NetworkReader(net.Transport.LastFrame![4..]).ReadPackedUInt32()));

        // Back on a plain client, the call replays the damage and then takes the server's health.
        b.Health = full * 0.9f;
        // With the server role off, the waiting reply is handled as on a remote client. Health was
        // overwritten just before, because both roles share b and it would otherwise already hold
        // the served value.
        Replication.Server.Stop();
        Assert.Equal(1, net.Transport.Deliver());
        Assert.Equal(served, b.Health, 3);
    }

    /// <summary>
    /// Writes the message by hand, so a test can send damage and health that a real server would
    /// not compute. The order must match what the receiver reads: identifier, the sender's number,
    /// dealer, taker, damage, new health, then the damage type as a four-byte integer.
    /// FinishMessage must run before the bytes are taken.
    /// </summary>
    private static byte[] RpcDealDamageFrame(uint sender, uint dealer, uint taker, float damage, float newHp)
    {
        var w = new NetworkWriter();
        w.StartMessage(Replication.RpcType);
        w.WritePackedUInt32(unchecked((uint)LivingEntity.RpcDealDamageId));
        w.WritePackedUInt32(sender);
        w.WritePackedUInt32(dealer);
        w.WritePackedUInt32(taker);
        w.Write(damage);
        w.Write(newHp);
        w.Write(0);
        w.FinishMessage();
        return w.ToArray();
    }

    /// <summary>
    /// Finite health is clamped: 1e9 becomes the maximum and -500 becomes 0. If either number is
    /// NaN or infinite the whole call is refused, so NaN damage with a valid health of 3 changes
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(1f, 1e9f, "max")]
    [InlineData(1f, -500f, "zero")]
    [InlineData(float.NaN, 3f, "unchanged")]
    [InlineData(1f, float.PositiveInfinity, "unchanged")]
    [InlineData(1f, float.NaN, "unchanged")]
    public void DamageRemoteCall_KeepsThePeersHealthWithinZeroAndMax_AndRefusesNonFiniteValues(float damage, float newHp, string outcome)
    {
        var (host, a, b) = Pair();
        using var _h = host;
        var net = new LoopbackNetwork(server: false, client: true);
        LoopbackNetwork.Networked(a, 7);
        LoopbackNetwork.Networked(b, 8);
        // Starting at half keeps the three outcomes apart: maximum, zero and unchanged are then
        // different numbers.
        b.Health = b.MaxHealth * 0.5f;
        float before = b.Health;
        byte[] frame = RpcDealDamageFrame(7, 7, 8, damage, newHp);
        // Goes straight to the client's handlers without the transport. Delivery reports success
        // in the refused rows as well; the refusal shows in the log and in the health.
        Assert.True(Replication.Client.Handlers.Deliver(net.ClientSide, frame, 0, frame.Length));
        float expected = outcome switch { "max" => b.MaxHealth, "zero" => 0f, _ => before };
        Assert.Equal(expected, b.Health);
        if (outcome == "unchanged") Assert.True(host.Logged("RpcDealDamage refused", LogLevel.Error));
    }

    [Theory]
    [InlineData(ThingAction.Type.Bite, true)]
    [InlineData(ThingAction.Type.Punch, true)]
    [InlineData(ThingAction.Type.Swing, true)]
    [InlineData(ThingAction.Type.Claw, false)]
    [InlineData(ThingAction.Type.Drink, false)]
    [InlineData(ThingAction.Type.Harpoon, false)]
    [InlineData(ThingAction.Type.TentacleGrab, false)]
    [InlineData(ThingAction.Type.FlatMouth, false)]
    public void EventRemoteCall_ReplaysOnlyTheHitsOfBitePunchAndSwing(ThingAction.Type type, bool hits)
    {
        var (host, a, b) = Pair();
        using var _h = host;
        float health = b.Health;
        // Called directly on the receiving method, so no network or network number is needed.
        a.RpcEvent(a, b, type);
        Assert.Equal(hits, b.Health < health);
        // A dealer or target may be null on arrival; these two calls pass by not throwing.
        a.RpcEvent(null, b, ThingAction.Type.Bite);
        a.RpcEvent(a, null, ThingAction.Type.Bite);
    }

    /// <summary>
    /// The coloured name and the space after it are cut off, a line without that prefix is shown
    /// whole, and a line with nothing after the name still makes a bubble with empty text.
    /// </summary>
    [Theory]
    [InlineData("^c9959Ann:^c9999 hello there", "hello there")]
    [InlineData("no name here", "no name here")]
    [InlineData("^c9959Ann:^c9999 ", "")]
    public void ChatRemoteCall_ShowsTheWordsAfterTheName_InABubbleAtTheMouth(string line, string shown)
    {
        var (host, a, _) = Pair();
        using var _h = host;
        a.Transform.Position = new Vector3(3f, 1f, 2f);
        a.RpcSayMessage(line);
        var bubble = Assert.Single(EngineObject.FindObjectsByType<Bubble>());
        Assert.Equal(shown, bubble.Text);
        // Falls back to the creature's own position when it has no living mouth sensor.
        var mouth = a.MouthSensor.Alive() ? a.MouthSensor!.Transform.Position : a.Transform.Position;
        // Exact equality works because no frame has run since the message, so the bubble has not
        // yet moved along its velocity.
        Assert.Equal(mouth, bubble.Transform.Position);
        Assert.Equal(a.Transform.Forward * 5f, bubble.velocity);
    }

    [Fact]
    public void SwimmingRemoteCall_StoresTheFlag_AndACreatureWithAuthorityTellsTheServer()
    {
        var (host, a, _) = Pair();
        using var _h = host;
        var net = new LoopbackNetwork(server: false, client: true);
        LoopbackNetwork.Networked(a, 7, authority: true);
        a.IsSwimming = true;
        // Seven bytes follow the four of the header: 251 and the four-byte identifier, the
        // creature's number 7, and 1 for true.
        Assert.Equal(new byte[] { 7, 0, 5, 0, 251, 0x49, 0xC0, 0xE2, 0xFB, 7, 1 }, net.Transport.LastFrame);
        // Assigning the value it already has must not send a second frame.
        a.IsSwimming = true;
        Assert.Equal(1, net.Transport.FramesSent);
        // A flag received from the network is stored without being sent again; otherwise a
        // creature with authority would echo each update back to the server.
        a.RpcSwimming(false);
        Assert.False(a.IsSwimming);
        Assert.Equal(1, net.Transport.FramesSent);
    }
}

/*
 * Tests how NetMovement sends a creature's pose, casts and scale, and how a copy without authority
 * follows them. Thing builds a bare networked body, Host makes this process serve and play at
 * once, and Record swaps both ends' handlers for ones that note call identifiers. Calls wait in
 * the loopback until Deliver, so tests run frames, deliver, clear the start-up traffic and then
 * measure. While Record's handlers are in place, delivered calls are noted but not carried out.
 */
using System.Numerics;
using Engine;
using Game;
using Tests.Game.World;
using Xunit;

namespace Tests.Game.Multiplayer;

public sealed class NetMovementTests
{
    /// <summary>A networked thing (a creature when asked) on a body without gravity, started with one frame.</summary>
    private static (T thing, NetMovement move) Thing<T>(GameHost host, uint netId, bool authority, Vector3 at = default) where T : ActiveThing, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.Transform.Position = at;
        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // Held still by nothing but its sync: only what a test does to it moves it.
        body.IsKinematic = true;
        var thing = go.AddComponent<T>();
        // The thing's own steering is off: only the test and the sync turn and move it.
        thing.Enabled = false;
        // The network number and authority are given before NetMovement is added and before the
        // first frame, so it starts with its role settled.
        LoopbackNetwork.Networked(thing, netId, authority);
        var move = go.AddComponent<NetMovement>();
        host.RunFrames(1);
        return (thing, move);
    }

    /// <summary>
    /// Separates the movement's calls from the creature's other commands and remote calls, which
    /// share the same two message types.
    /// </summary>
    private static readonly int[] Movement =
    [
        NetMovement.CmdDamageId, NetMovement.CmdCastId, NetMovement.CmdSyncId, NetMovement.CmdScaleId, NetMovement.CmdDeathId,
        NetMovement.RpcDamageId, NetMovement.RpcCastId, NetMovement.RpcSyncId, NetMovement.RpcScaleId,
    ];

    /// <summary>The movement's call identifiers among every command and remote call that reaches either end, in order of delivery.</summary>
    private static List<int> Record(LoopbackNetwork net)
    {
        var calls = new List<int>();
        var h = new MessageHandlers();
        // Reads just the leading identifier and returns null, so the arguments are left alone and
        // nothing is applied to the creature.
        MessageHandlers.PayloadReader read = (_, r) =>
        {
            int id = unchecked((int)r.ReadPackedUInt32());
            if (Movement.Contains(id)) calls.Add(id);
            return null;
        };
        h.Register(Replication.RpcType, read);
        h.Register(Replication.CommandType, read);
        net.ClientSide.Handlers = h;
        net.ServerSide.Handlers = h;
        return calls;
    }

    /// <summary>A host: this side serves and plays, so its commands run at once and only remote calls travel.</summary>
    private static LoopbackNetwork Host()
    {
        var net = new LoopbackNetwork(server: true, client: true);
        // Both spellings of the flag are set, in addition to the roles that the loopback starts.
        CustomNetworkManager.IsServer = CustomNetworkManager.isServer = true;
        return net;
    }

    [Fact]
    public void EveryCreatureTemplate_CarriesIt_AndALocalGameSendsNothingAndMovesNoCopy()
    {
        using var host = MapFixture.Host(0.05f);
        var templates = Resources.LoadAll<GameObject>("NPCS");
        Assert.NotEmpty(templates);
        // Collects the names of creature templates that lack the component, so a failure lists
        // them. Templates without a LivingEntity are exempt.
        Assert.Empty(templates.Where(t => t.GetComponent<LivingEntity>() is not null && t.GetComponent<NetMovement>() is null).Select(t => t.Name));

        var transport = new LoopbackTransport();
        var (serverSide, _) = transport.Connect();
        Replication.Server.AddConnection(serverSide);
        CustomNetworkManager.RegisterHandlers();
        var (creature, move) = Thing<LivingEntity>(host, 7, authority: false);
        // Gives the copy a synced position four units away, which it would glide to if a client
        // role were running.
        move.realPosition = new Vector3(4, 0, 0);
        creature.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        creature.Scale = 2f;
        host.RunFrames(20);
        Assert.Equal(0, transport.FramesSent);
        Assert.True(creature.Transform.Position.Length() < 0.01f, "a copy in a local game stays where it is");
        Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// The rows sit on either side of each limit: turning starts a sync between 2.4 and 2.6
    /// degrees, moving between 0.02 and 0.03 units.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.4f, false)]
    [InlineData(0f, 2.6f, true)]
    [InlineData(0.02f, 0f, false)]
    [InlineData(0.03f, 0f, true)]
    public void ACreature_SyncsOnceItMovedOrTurnedEnough(float move, float degrees, bool sends)
    {
        using var host = MapFixture.Host(0.01f);
        var net = Host();
        var (creature, netMove) = Thing<LivingEntity>(host, 3, authority: true);
        var calls = Record(net);
        // Lets the first syncs go out, so the calls counted afterwards come from the change below.
        host.RunFrames(10);
        net.Transport.Deliver();
        calls.Clear();

        creature.GetRigidbody!.Position += new Vector3(move, 0, 0);
        // Turns relative to the rotation last sent, since that is what the limit is measured from;
        // 57.29578 converts degrees to radians.
        creature.TargetRotation = netMove.lastRotationSent * Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees / 57.29578f);
        // Ten frames last 0.1 s, longer than the interval between syncs. Still just one is
        // expected, because sending makes the current pose the new reference.
        host.RunFrames(10);
        net.Transport.Deliver();
        Assert.Equal(sends ? [NetMovement.RpcSyncId] : [], calls);
        if (sends) Assert.Equal(creature.TargetRotation, netMove.lastRotationSent);
    }

    [Fact]
    public void ATurningCreature_SyncsAtMostEvery50Milliseconds_AndAThingThatOnlyRotatesSendsNothing()
    {
        using var host = MapFixture.Host(0.01f);
        var net = Host();
        var (creature, _) = Thing<LivingEntity>(host, 3, authority: true);
        var (thing, _) = Thing<ActiveThing>(host, 4, authority: true, at: new Vector3(10, 0, 0));
        var calls = Record(net);
        host.RunFrames(10);
        net.Transport.Deliver();
        calls.Clear();
        var times = new List<float>();
        for (int f = 0; f < 100; f++)
        {
            // A full degree a frame: every check finds more than 2.5 degrees, so the interval alone paces the syncs.
            creature.TargetRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (f + 1) / 57.29578f);
            // The record does not say who sent a call, so a sync from this thing would show up as
            // an extra one, too close to another or in the same frame.
            thing.GetRigidbody!.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, (f + 1) / 57.29578f);
            host.RunFrames(1);
            int before = calls.Count;
            // Delivering after each frame ties a call to the game time at which it was sent.
            net.Transport.Deliver();
            if (calls.Count > before) times.Add(Time.GameTime);
        }
        Assert.All(calls, c => Assert.Equal(NetMovement.RpcSyncId, c));
        // One second passes in 100 frames. If a sync has to wait for the sixth frame, 100 / 6
        // gives about 16.7, near the top of the accepted range.
        Assert.InRange(times.Count, 14, 17);
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] - times[i - 1] > 0.05f - 1e-4f, $"syncs {times[i - 1]} and {times[i]}");
        // Equal counts mean that no frame produced two syncs.
        Assert.Equal(times.Count, calls.Count);
    }

    /// <summary>
    /// The limit for jumping lies between 4 and 6 units.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(6f, true)]
    public void ACopy_GlidesTowardItsSyncedPose_OrJumpsWhenFar(float distance, bool jumps)
    {
        using var host = MapFixture.Host(0.01f);
        var net = new LoopbackNetwork(server: true, client: true);
        CustomNetworkManager.IsClient = true;
        var (creature, move) = Thing<LivingEntity>(host, 5, authority: false);
        var target = new Vector3(distance, 0, 0);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        // The server's sync reaches this client's copy through the wire.
        move.CallRpcSync(target, turned);
        net.Transport.Deliver();
        Assert.Equal(target, move.NetworkrealPosition);
        // The lowest dirty bit marks the synced position as changed.
        Assert.Equal(1u, move.SyncVarDirtyBits & 1u);

        host.RunFrames(5);
        float left = Vector3.Distance(creature.Transform.Position, target);
        // After five frames a jump from 6 units leaves under 0.5, while a glide from 4 must still
        // have between 1.6 and 3.6 to go, so it has moved but not arrived.
        if (jumps) Assert.True(left < 0.5f, $"jumped: {left} left");
        else Assert.InRange(left, distance * 0.4f, distance * 0.9f);
        Assert.True(NetMovement.AngleBetween(creature.TargetRotation, Quaternion.Identity) > 1f, "the copy's heading turns toward the synced one");
    }

    [Fact]
    public void OnAHost_CastsScaleAndDeathReachTheCopies_WithoutACommandTravelling()
    {
        using var host = MapFixture.Host(0.05f);
        var net = Host();
        var fish = EngineObject.Instantiate(Resources.Load<GameObject>("NPCS/Alburnus")!, new Vector3(0, -20, 0), Quaternion.Identity).GetComponent<LivingEntity>()!;
        LoopbackNetwork.Networked(fish, 9, authority: true);
        var calls = Record(net);
        host.RunFrames(2);
        net.Transport.Deliver();
        // The creature announces its scale by itself in its first frames, so this is cleared
        // before the calls under test.
        Assert.Contains(NetMovement.RpcScaleId, calls);
        calls.Clear();

        fish.Cast(ThingAction.Type.Bite, true);
        fish.Scale = fish.Scale * 1.1f;
        net.Transport.Deliver();
        // Pose syncs are filtered out because they depend on timing. The cast must come before the
        // scale, and no command identifier may appear, since a host runs its commands in place.
        Assert.Equal([NetMovement.RpcCastId, NetMovement.RpcScaleId], calls.Where(c => c != NetMovement.RpcSyncId));

        // The far side: a copy without authority repeats the cast it hears.
        net.ClientSide.Handlers = Replication.Client.Handlers;
        fish.GetComponent<NetworkIdentity>()!.HasAuthority = false;
        // Two seconds let the first bite finish; otherwise ActionRunning would be true before the
        // remote call arrives.
        host.RunFrames(40);
        Assert.False(fish.ActionRunning);
        fish.GetComponent<NetMovement>()!.CallRpcCast((int)ThingAction.Type.Bite, true);
        net.Transport.Deliver();
        Assert.True(fish.ActionRunning, "the copy bites as the server's creature did");
        Assert.DoesNotContain(host.Log, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void CallsOnTheWrongSide_LogTheirErrorLinesAndDoNothing()
    {
        using var host = MapFixture.Host(0.05f);
        var (_, move) = Thing<ActiveThing>(host, 6, authority: true);
        // No role has been started yet, so both the command and the remote call are refused at the
        // sending end.
        move.CallCmdSync(Vector3.One, Quaternion.Identity);
        move.CallRpcScale(2f);
        Assert.Contains(host.Log, e => e.Message == "Command function CmdSync called on server.");
        Assert.Contains(host.Log, e => e.Message == "RPC Function RpcScale called on client.");

        // A client's command arriving where no server runs.
        var net = new LoopbackNetwork(server: false, client: true);
        // The server role is not started, so its connection gets a table that can decode the
        // command. The command then reaches its own side check, which logs the line expected
        // below.
        net.ServerSide.Handlers = LoopbackNetwork.DecodeOnly();
        move.CallCmdDeath();
        net.Transport.Deliver();
        Assert.Contains(host.Log, e => e.Message == "Command CmdDeath called on client.");
        Assert.True(move.t.Alive());
    }
}

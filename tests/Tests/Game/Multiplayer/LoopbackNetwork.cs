using Engine;
using Game;

namespace Tests.Game.Multiplayer;

/// <summary>
/// Networked play inside one process: a loopback pair joins this side's server role to its client role, with the
/// game's handlers registered. Both roles share one set of objects, so a test flips a role off to play the far side.
/// </summary>
internal sealed class LoopbackNetwork
{
    public LoopbackTransport Transport { get; } = new();
    public NetworkConnection ServerSide { get; }
    public NetworkConnection ClientSide { get; }

    public LoopbackNetwork(bool server, bool client)
    {
        CustomNetworkManager.RegisterHandlers();
        (ServerSide, ClientSide) = Transport.Connect();
        Replication.Server.AddConnection(ServerSide);
        if (server) Replication.Server.Start();
        if (client)
        {
            Replication.Client.Connect(ClientSide);
            CustomNetworkManager.LocalClientToServerConnection = ClientSide;
        }
    }

    /// <summary>Gives <paramref name="c"/>'s object the network number <paramref name="netId"/>.</summary>
    public static T Networked<T>(T c, uint netId, bool authority = false) where T : Component
    {
        var identity = c.GetComponent<NetworkIdentity>() ?? c.GameObject.AddComponent<NetworkIdentity>();
        identity.Assign(netId);
        identity.HasAuthority = authority;
        return c;
    }

    /// <summary>Every game message type, read and dropped, and the creature calls: what a peer's bytes can reach.</summary>
    public static MessageHandlers DecodeOnly()
    {
        var h = new MessageHandlers();
        h.Register<ServerSettingsMessage>(ServerSettingsMessage.OPCODE, null);
        h.Register<ServerMessage>(ServerMessage.OPCODE, null);
        h.Register<PlayerTableMessage>(PlayerTableMessage.OPCODE, null);
        h.Register<PlayerLogin>(PlayerLogin.OPCODE, null);
        h.Register<FishSpawnRequestMessage>(FishSpawnRequestMessage.MessageType, null);
        ActiveThing.RegisterNetworkCalls();
        LivingEntity.RegisterNetworkCalls();
        NetMovement.RegisterNetworkCalls();
        RemoteCalls.RegisterHandlers(h, h);
        return h;
    }
}

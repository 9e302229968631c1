namespace Engine;

/// <summary>
/// Commands and remote calls of networked behaviours. A call's frame holds its message type (5 or 2), the call
/// identifier and the sender's network number as packed integers, then the arguments. A receiver resolves the
/// sender by its number and hands the arguments to the call's invoker, which reads them all before it acts.
/// </summary>
public static class RemoteCalls
{
    /// <summary>Reads a call's arguments from a peer and runs its body; <paramref name="target"/> is the resolved sender.</summary>
    public delegate void Invoker(Component target, NetworkReader reader);

    private readonly record struct Entry(Type Owner, string Behaviour, string Name, int Channel, Invoker Invoke);

    private static readonly Dictionary<int, Entry> commands = new();
    private static readonly Dictionary<int, Entry> rpcs = new();
    private static readonly NetworkWriter writer = new();

    public static void RegisterCommand(Type owner, int callId, string name, int channel, Invoker invoke)
        => commands[callId] = new Entry(owner, owner.Name, name, channel, invoke);

    public static void RegisterRpc(Type owner, int callId, string name, int channel, Invoker invoke)
        => rpcs[callId] = new Entry(owner, owner.Name, name, channel, invoke);

    /// <summary>The channel a registered call travels on, or -1 for an unknown identifier.</summary>
    public static int ChannelOf(int callId)
        => commands.TryGetValue(callId, out var c) ? c.Channel : rpcs.TryGetValue(callId, out var r) ? r.Channel : -1;

    /// <summary>Begins a call's frame in the shared writer; write the arguments into it, then send it.</summary>
    public static NetworkWriter Begin(short type, int callId, Component sender)
    {
        writer.Reset();
        writer.StartMessage(type);
        writer.WritePackedUInt32(unchecked((uint)callId));
        writer.WritePackedUInt32(NetIdOf(sender));
        return writer;
    }

    /// <summary>Sends a command begun with <see cref="Begin"/> to the server.</summary>
    public static void SendCommand(NetworkWriter call)
    {
        if (Finish(call)) Replication.Client.Connection?.SendFrame(call.Written);
    }

    /// <summary>Sends a remote call begun with <see cref="Begin"/> to every client.</summary>
    public static void SendRpc(NetworkWriter call)
    {
        if (Finish(call)) Replication.Server.SendFrameToAll(call.Written);
    }

    /// <summary>An object reference as its network number, or the single byte 0 for none.</summary>
    public static void WriteIdentity(NetworkWriter w, Component? c) => w.WritePackedUInt32(NetIdOf(c));

    /// <summary>The component <typeparamref name="T"/> of the object a network number names, or none.</summary>
    public static T? ReadIdentity<T>(NetworkReader r) where T : class
    {
        var identity = NetworkIdentity.Find(r.ReadPackedUInt32());
        return identity is null ? null : identity.GetComponent<T>();
    }

    /// <summary>Lets the server take commands and the client take remote calls (or the given handlers, for both).</summary>
    public static void RegisterHandlers(MessageHandlers? commandHandlers = null, MessageHandlers? rpcHandlers = null)
    {
        (commandHandlers ?? Replication.Server.Handlers).Register(Replication.CommandType, Reader(commands, "command"));
        (rpcHandlers ?? Replication.Client.Handlers).Register(Replication.RpcType, Reader(rpcs, "remote call"));
    }

    private static uint NetIdOf(Component? c)
    {
        if (!c.Alive()) return 0;
        var identity = c!.GetComponent<NetworkIdentity>();
        return identity.Alive() ? identity!.NetId : 0;
    }

    private static bool Finish(NetworkWriter call)
    {
        try
        {
            call.FinishMessage();
            return true;
        }
        catch (InvalidOperationException e)
        {
            Log.Error("call not sent: " + e.Message);
            return false;
        }
    }

    private static MessageHandlers.PayloadReader Reader(Dictionary<int, Entry> table, string kind) => (_, r) =>
    {
        int callId = unchecked((int)r.ReadPackedUInt32());
        var identity = NetworkIdentity.Find(r.ReadPackedUInt32());
        if (r.Failed) return null;
        if (!table.TryGetValue(callId, out var entry))
        {
            r.Fail($"unknown {kind} {callId}");
            return null;
        }
        var target = identity is null ? null : identity.GameObject.GetComponent(entry.Owner);
        // A sender this side does not know is no error: the call does nothing.
        if (target is null) return null;
        entry.Invoke(target, r);
        return null;
    };
}

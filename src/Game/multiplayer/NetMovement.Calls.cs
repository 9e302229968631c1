/*
 * Carries damage, casts, poses, scale and death between machines. A CallCmd method sends a command
 * to the server, where the matching Read method decodes it and runs the Cmd method; all but death
 * then go out again through CallRpc, and each receiving client decodes them with the same Read
 * method and runs the Rpc method. So a scale of 2 set by the owner travels CallCmdScale,
 * ReadScale, CmdScale, CallRpcScale, ReadScale, RpcScale. The Rpc methods for casts, poses and
 * scale skip the side with authority, which already has the result, while damage acts only where
 * the damaged object is driven.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The movement's commands (client to server) and remote calls (server to every client). A call used on the
/// wrong side logs its error line and does nothing; on a host a command's effect runs at once.
/// </summary>
public partial class NetMovement
{
    /// <summary>
    /// The senders write these ids and RegisterNetworkCalls ties them to handlers, so both ends of
    /// a connection must agree on them. Values above int.MaxValue need the unchecked cast and
    /// become negative.
    /// </summary>
    public const int CmdDamageId = unchecked((int)0xDDD9991B);
    public const int CmdCastId = 0x0E5903EB;
    public const int CmdSyncId = 0x0E60A347;
    public const int CmdScaleId = unchecked((int)0xBDA9961E);
    public const int CmdDeathId = unchecked((int)0xBCD71F48);
    public const int RpcDamageId = 0x0C770471;
    public const int RpcCastId = 0x2EE54CC1;
    public const int RpcSyncId = 0x2EECEC1D;
    public const int RpcScaleId = unchecked((int)0xAEA66808);

    /// <summary>The behaviour's value in the replication layer's checksum.</summary>
    public const int BehaviourChecksum = 0;

    /// <summary>Registers the calls under the behaviour name "NetMovement", before any can be received.</summary>
    public static void RegisterNetworkCalls()
    {
        var type = typeof(NetMovement);
        // Command and remote call share one reader; the flag tells it which side may run the call
        // and which method to invoke, and the name serves only the error line.
        RemoteCalls.RegisterCommand(type, CmdDamageId, nameof(CmdDamage), 0, (o, r) => ReadDamage(r, nameof(CmdDamage), true, (NetMovement)o));
        RemoteCalls.RegisterCommand(type, CmdCastId, nameof(CmdCast), 1, (o, r) => ReadCast(r, nameof(CmdCast), true, (NetMovement)o));
        RemoteCalls.RegisterCommand(type, CmdSyncId, nameof(CmdSync), 0, (o, r) => ReadSync(r, nameof(CmdSync), true, (NetMovement)o));
        RemoteCalls.RegisterCommand(type, CmdScaleId, nameof(CmdScale), 1, (o, r) => ReadScale(r, nameof(CmdScale), true, (NetMovement)o));
        RemoteCalls.RegisterCommand(type, CmdDeathId, nameof(CmdDeath), 0, (o, r) =>
        {
            // Death carries no arguments, so it needs no reader of its own, but it still passes
            // the same side check and Finish test.
            if (MayRun(nameof(CmdDeath), true) && r.Finish()) ((NetMovement)o).CmdDeath();
        });
        RemoteCalls.RegisterRpc(type, RpcDamageId, nameof(RpcDamage), 0, (o, r) => ReadDamage(r, nameof(RpcDamage), false, (NetMovement)o));
        RemoteCalls.RegisterRpc(type, RpcCastId, nameof(RpcCast), 1, (o, r) => ReadCast(r, nameof(RpcCast), false, (NetMovement)o));
        RemoteCalls.RegisterRpc(type, RpcSyncId, nameof(RpcSync), 0, (o, r) => ReadSync(r, nameof(RpcSync), false, (NetMovement)o));
        RemoteCalls.RegisterRpc(type, RpcScaleId, nameof(RpcScale), 1, (o, r) => ReadScale(r, nameof(RpcScale), false, (NetMovement)o));
    }

    /// <summary>
    /// The server applies nothing itself here; it passes the values on, and the Rpc method that
    /// receives them does the checking.
    /// </summary>
    public void CmdDamage(ActiveThing? damaged, float damage, int type) => CallRpcDamage(damaged, damage, type);
    public void CmdCast(int type, bool start) => CallRpcCast(type, start);
    public void CmdSync(Vector3 position, Quaternion rotation) => CallRpcSync(position, rotation);
    public void CmdScale(float scale) => CallRpcScale(scale);

    public void CmdDeath()
    {
        // Unlike the other commands, this one acts on the server directly and sends no remote
        // call.
        if (t.Alive()) t!.BreakIntoMeat();
    }

    /// <summary>The side that drives the damaged object takes the hit, dealt by this creature.</summary>
    public void RpcDamage(ActiveThing? damaged, float damage, int type)
    {
        if (!damaged.Alive() || !float.IsFinite(damage)) return;
        // Every client may receive the call, but only the one holding authority over the damaged
        // object goes on, so one hit is not counted once per machine.
        if (damaged!.GetComponent<NetworkIdentity>() is not { } id || !id.HasAuthority) return;
        damaged.TakeDamage(damage, le, (LivingEntity.DamageType)type);
    }

    public void RpcCast(int type, bool start)
    {
        // The side with authority raised the cast itself; running it again here would repeat it.
        if (!HasAuthority && le.Alive()) le!.Cast((ThingAction.Type)type, start);
    }

    public void RpcSync(Vector3 position, Quaternion rotation)
    {
        // One sum tests all four components, since a NaN or infinity in any of them makes the sum
        // non-finite.
        if (HasAuthority || !Finite(position) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) return;
        // Only the target pose changes here; Follow moves the body toward it in later frames.
        // Going through the property also marks the synced variable changed.
        NetworkrealPosition = position;
        realRotation = rotation;
    }

    public void RpcScale(float scale)
    {
        // Zero, negative and non-finite scales are ignored and the copy keeps its present size.
        if (!HasAuthority && t.Alive() && float.IsFinite(scale) && scale > 0f) t!.Scale = scale;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>
    /// Asks the network identity when there is no live ActiveThing, as on an object that has only a
    /// body; with neither, the answer is false.
    /// </summary>
    private bool OnHost => t.Alive() ? t!.IsNetworkServer : GetComponent<NetworkIdentity>() is { } id && id.IsServer;

    public void CallCmdDamage(ActiveThing? damaged, float damage, int type)
    {
        if (!MaySend(nameof(CmdDamage), true)) return;
        // On a host the server is this same process, so the command runs directly instead of being
        // sent. The check above comes first, so even here an active client is required.
        if (OnHost) { CmdDamage(damaged, damage, type); return; }
        RemoteCalls.SendCommand(WriteDamage(Replication.CommandType, CmdDamageId, damaged, damage, type));
    }

    public void CallCmdCast(int type, bool start)
    {
        if (!MaySend(nameof(CmdCast), true)) return;
        if (OnHost) { CmdCast(type, start); return; }
        RemoteCalls.SendCommand(WriteCast(Replication.CommandType, CmdCastId, type, start));
    }

    public void CallCmdSync(Vector3 position, Quaternion rotation)
    {
        if (!MaySend(nameof(CmdSync), true)) return;
        if (OnHost) { CmdSync(position, rotation); return; }
        RemoteCalls.SendCommand(WriteSync(Replication.CommandType, CmdSyncId, position, rotation));
    }

    public void CallCmdScale(float scale)
    {
        if (!MaySend(nameof(CmdScale), true)) return;
        if (OnHost) { CmdScale(scale); return; }
        RemoteCalls.SendCommand(WriteScale(Replication.CommandType, CmdScaleId, scale));
    }

    public void CallCmdDeath()
    {
        if (!MaySend(nameof(CmdDeath), true)) return;
        if (OnHost) { CmdDeath(); return; }
        // The message is only the header that Begin writes, matching the handler that reads no
        // fields.
        RemoteCalls.SendCommand(RemoteCalls.Begin(Replication.CommandType, CmdDeathId, this));
    }

    public void CallRpcDamage(ActiveThing? damaged, float damage, int type)
    {
        if (MaySend(nameof(RpcDamage), false)) RemoteCalls.SendRpc(WriteDamage(Replication.RpcType, RpcDamageId, damaged, damage, type));
    }

    public void CallRpcCast(int type, bool start)
    {
        if (MaySend(nameof(RpcCast), false)) RemoteCalls.SendRpc(WriteCast(Replication.RpcType, RpcCastId, type, start));
    }

    public void CallRpcSync(Vector3 position, Quaternion rotation)
    {
        if (MaySend(nameof(RpcSync), false)) RemoteCalls.SendRpc(WriteSync(Replication.RpcType, RpcSyncId, position, rotation));
    }

    public void CallRpcScale(float scale)
    {
        if (MaySend(nameof(RpcScale), false)) RemoteCalls.SendRpc(WriteScale(Replication.RpcType, RpcScaleId, scale));
    }

    /// <summary>
    /// Serves both directions, with kind and id telling them apart. The order of the fields must
    /// match ReadDamage, as neither side writes names or tags; the same holds for each Write and
    /// Read pair below.
    /// </summary>
    private NetworkWriter WriteDamage(short kind, int id, ActiveThing? damaged, float damage, int type)
    {
        var w = RemoteCalls.Begin(kind, id, this);
        // The object is sent as its network identity, which ReadIdentity turns back into an
        // ActiveThing on the receiving machine.
        RemoteCalls.WriteIdentity(w, damaged);
        w.Write(damage);
        w.Write(type);
        return w;
    }

    private NetworkWriter WriteCast(short kind, int id, int type, bool start)
    {
        var w = RemoteCalls.Begin(kind, id, this);
        w.Write(type);
        w.Write(start);
        return w;
    }

    private NetworkWriter WriteSync(short kind, int id, Vector3 position, Quaternion rotation)
    {
        var w = RemoteCalls.Begin(kind, id, this);
        WritePose(w, position, rotation);
        return w;
    }

    private NetworkWriter WriteScale(short kind, int id, float scale)
    {
        var w = RemoteCalls.Begin(kind, id, this);
        w.Write(scale);
        return w;
    }

    private static void ReadDamage(NetworkReader r, string name, bool command, NetMovement target)
    {
        // The side is checked before anything is read, so a call on the wrong side leaves the
        // target untouched.
        if (!MayRun(name, command)) return;
        var damaged = RemoteCalls.ReadIdentity<ActiveThing>(r);
        float damage = r.ReadSingle();
        int type = r.ReadInt32();
        // Nothing takes effect until every field is read and Finish agrees; otherwise the whole
        // call is dropped, never half applied.
        if (!r.Finish()) return;
        if (command) target.CmdDamage(damaged, damage, type);
        else target.RpcDamage(damaged, damage, type);
    }

    private static void ReadCast(NetworkReader r, string name, bool command, NetMovement target)
    {
        if (!MayRun(name, command)) return;
        int type = r.ReadInt32();
        bool start = r.ReadBoolean();
        if (!r.Finish()) return;
        if (command) target.CmdCast(type, start);
        else target.RpcCast(type, start);
    }

    private static void ReadSync(NetworkReader r, string name, bool command, NetMovement target)
    {
        if (!MayRun(name, command)) return;
        // ReadPose also serves OnDeserialize, so a change to the pose layout alters both the calls
        // and the state updates.
        var (position, rotation) = ReadPose(r);
        if (!r.Finish()) return;
        if (command) target.CmdSync(position, rotation);
        else target.RpcSync(position, rotation);
    }

    private static void ReadScale(NetworkReader r, string name, bool command, NetMovement target)
    {
        if (!MayRun(name, command)) return;
        float scale = r.ReadSingle();
        // Finish judges only the reading; whether the scale is usable is decided later, in
        // RpcScale.
        if (!r.Finish()) return;
        if (command) target.CmdScale(scale);
        else target.RpcScale(scale);
    }

    /// <summary>Commands go from a connected client, remote calls from an active server; elsewhere the error line.</summary>
    private static bool MaySend(string name, bool command)
    {
        // A host with both client and server active passes in either direction, which lets
        // CmdDamage call CallRpcDamage straight away.
        if (command ? Replication.Client.Active : Replication.Server.Active) return true;
        Log.Error(command ? "Command function " + name + " called on server." : "RPC Function " + name + " called on client.");
        return false;
    }

    /// <summary>A received command runs only on an active server, a remote call only on a connected client.</summary>
    private static bool MayRun(string name, bool command)
    {
        // The mirror of MaySend: what a client may send, a server may run, and the other way
        // round.
        if (command ? Replication.Server.Active : Replication.Client.Active) return true;
        Log.Error(command ? "Command " + name + " called on client." : "RPC " + name + " called on server.");
        return false;
    }
}

using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The commands and remote calls of a networked world object. In a local game nothing calls them; each
/// sending operation refuses with its error line when its side is not connected, so nothing is ever sent.
/// </summary>
public partial class ActiveThing
{
    public const int CmdBreakIntoMeatId = 762480290;
    public const int CmdEventId = -682646318;
    public const int RpcEventId = -934512964;

    /// <summary>Registers the calls under the behaviour name "ActiveThing", before any can be received.</summary>
    public static void RegisterNetworkCalls()
    {
        RemoteCalls.RegisterCommand(typeof(ActiveThing), CmdBreakIntoMeatId, nameof(CmdBreakIntoMeat), 0, InvokeCmdCmdBreakIntoMeat);
        RemoteCalls.RegisterCommand(typeof(ActiveThing), CmdEventId, nameof(CmdEvent), 1, InvokeCmdCmdEvent);
        RemoteCalls.RegisterRpc(typeof(ActiveThing), RpcEventId, nameof(RpcEvent), 1, InvokeRpcRpcEvent);
    }

    /// <summary>True when the replication layer has this object and this side drives it; never in a local game.</summary>
    public bool HasNetworkAuthority
    {
        get
        {
            if (!Replication.Client.Active && !Replication.Server.Active) return false;
            var identity = GetComponent<NetworkIdentity>();
            return identity.Alive() && identity!.HasAuthority;
        }
    }

    /// <summary>True when this object is networked and this side serves it.</summary>
    public bool IsNetworkServer
    {
        get
        {
            if (!Replication.Server.Active) return false;
            var identity = GetComponent<NetworkIdentity>();
            return identity.Alive() && identity!.IsServer;
        }
    }

    /// <summary>The object carries no replicated state: writes nothing and reports no change.</summary>
    public virtual bool OnSerialize(NetworkWriter writer, bool forceAll) => false;

    public virtual void OnDeserialize(NetworkReader reader, bool initialState) { }

    public void CmdBreakIntoMeat() => BreakIntoMeat();

    public void CmdEvent(LivingEntity? caster, ActiveThing? target, ThingAction.Type type)
    {
        if (caster.Alive() && target.Alive()) CallRpcEvent(caster, target, type);
    }

    /// <summary>Replays an action's hit of <paramref name="caster"/> on <paramref name="target"/>; kinds without a hit do nothing.</summary>
    public void RpcEvent(LivingEntity? caster, ActiveThing? target, ThingAction.Type type)
    {
        if (!caster.Alive() || !target.Alive()) return;
        switch (type)
        {
            case ThingAction.Type.Bite: caster!.AttemptToBite(target!, Vector3.Zero); break;
            case ThingAction.Type.Eat: caster!.AttemptToEat(target!); break;
            case ThingAction.Type.Punch:
            case ThingAction.Type.Swing: caster!.AttemptToPunch(target!, Vector3.Zero); break;
        }
    }

    public void CallCmdBreakIntoMeat()
    {
        if (!CommandMaySend(nameof(CmdBreakIntoMeat))) return;
        if (IsNetworkServer)
        {
            CmdBreakIntoMeat();
            return;
        }
        RemoteCalls.SendCommand(RemoteCalls.Begin(Replication.CommandType, CmdBreakIntoMeatId, this));
    }

    public void CallCmdEvent(LivingEntity? caster, ActiveThing? target, ThingAction.Type type)
    {
        if (!CommandMaySend(nameof(CmdEvent))) return;
        if (IsNetworkServer)
        {
            CmdEvent(caster, target, type);
            return;
        }
        RemoteCalls.SendCommand(WriteEvent(Replication.CommandType, CmdEventId, caster, target, type));
    }

    public void CallRpcEvent(LivingEntity? caster, ActiveThing? target, ThingAction.Type type)
    {
        if (!RpcMaySend(nameof(RpcEvent))) return;
        RemoteCalls.SendRpc(WriteEvent(Replication.RpcType, RpcEventId, caster, target, type));
    }

    private NetworkWriter WriteEvent(short kind, int id, LivingEntity? caster, ActiveThing? target, ThingAction.Type type)
    {
        var w = RemoteCalls.Begin(kind, id, this);
        RemoteCalls.WriteIdentity(w, caster);
        RemoteCalls.WriteIdentity(w, target);
        w.Write((int)type);
        return w;
    }

    public static void InvokeCmdCmdBreakIntoMeat(Component obj, NetworkReader reader)
    {
        if (!CommandMayRun(nameof(CmdBreakIntoMeat)) || !reader.Finish()) return;
        ((ActiveThing)obj).CmdBreakIntoMeat();
    }

    public static void InvokeCmdCmdEvent(Component obj, NetworkReader reader)
    {
        if (!CommandMayRun(nameof(CmdEvent))) return;
        var (caster, target, type) = ReadEvent(reader);
        if (reader.Finish()) ((ActiveThing)obj).CmdEvent(caster, target, type);
    }

    public static void InvokeRpcRpcEvent(Component obj, NetworkReader reader)
    {
        if (!RpcMayRun(nameof(RpcEvent))) return;
        var (caster, target, type) = ReadEvent(reader);
        if (reader.Finish()) ((ActiveThing)obj).RpcEvent(caster, target, type);
    }

    private static (LivingEntity?, ActiveThing?, ThingAction.Type) ReadEvent(NetworkReader reader)
        => (RemoteCalls.ReadIdentity<LivingEntity>(reader), RemoteCalls.ReadIdentity<ActiveThing>(reader), (ThingAction.Type)reader.ReadInt32());

    /// <summary>A command goes only from a connected client; elsewhere it logs its error line.</summary>
    protected static bool CommandMaySend(string name)
    {
        if (Replication.Client.Active) return true;
        Log.Error("Command function " + name + " called on server.");
        return false;
    }

    /// <summary>A remote call goes only from an active server; elsewhere it logs its error line.</summary>
    protected static bool RpcMaySend(string name)
    {
        if (Replication.Server.Active) return true;
        Log.Error("RPC Function " + name + " called on client.");
        return false;
    }

    /// <summary>A received command runs only on an active server.</summary>
    protected static bool CommandMayRun(string name)
    {
        if (Replication.Server.Active) return true;
        Log.Error("Command " + name + " called on client.");
        return false;
    }

    /// <summary>A received remote call runs only on a connected client.</summary>
    protected static bool RpcMayRun(string name)
    {
        if (Replication.Client.Active) return true;
        Log.Error("RPC " + name + " called on server.");
        return false;
    }
}

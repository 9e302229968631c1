using Engine;

namespace Game;

/// <summary>
/// The creature's commands and remote calls: the swimming flag, damage and chat lines. Callers send them only on a
/// networked side with authority; a local game takes the local branch and sends nothing.
/// </summary>
public partial class LivingEntity
{
    public const int CmdSwimmingId = -69025719;
    public const int CmdDealDamageId = 381605223;
    public const int CmdSendChatMessageId = 1035838971;
    public const int RpcSwimmingId = -120410593;
    public const int RpcDealDamageId = -1754618435;
    public const int RpcSayMessageId = 624025694;

    /// <summary>Between the speaker's name and the text of a chat line.</summary>
    public const string ChatSeparator = ":^c9999 ";

    /// <summary>Registers the calls under the behaviour name "LivingEntity", before any can be received.</summary>
    public static new void RegisterNetworkCalls()
    {
        RemoteCalls.RegisterCommand(typeof(LivingEntity), CmdSwimmingId, nameof(CmdSwimming), 2, InvokeCmdCmdSwimming);
        RemoteCalls.RegisterCommand(typeof(LivingEntity), CmdDealDamageId, nameof(CmdDealDamage), 1, InvokeCmdCmdDealDamage);
        RemoteCalls.RegisterCommand(typeof(LivingEntity), CmdSendChatMessageId, nameof(CmdSendChatMessage), 0, InvokeCmdCmdSendChatMessage);
        RemoteCalls.RegisterRpc(typeof(LivingEntity), RpcSwimmingId, nameof(RpcSwimming), 2, InvokeRpcRpcSwimming);
        RemoteCalls.RegisterRpc(typeof(LivingEntity), RpcDealDamageId, nameof(RpcDealDamage), 1, InvokeRpcRpcDealDamage);
        RemoteCalls.RegisterRpc(typeof(LivingEntity), RpcSayMessageId, nameof(RpcSayMessage), 0, InvokeRpcRpcSayMessage);
    }

    public void CmdSwimming(bool value) => CallRpcSwimming(value);

    public void RpcSwimming(bool value) => _isSwimming = value;

    public void CmdDealDamage(LivingEntity? dealer, ActiveThing? taker, float damage, DamageType type)
    {
        if (!dealer.Alive() || !taker.Alive()) return;
        taker!.TakeDamage(damage, dealer, type);
        CallRpcDealDamage(dealer, taker, damage, taker.Health, type);
    }

    /// <summary>
    /// A client repeats the server's damage, then takes the server's health. Health from a peer is kept within
    /// 0 … <see cref="ActiveThing.MaxHealth"/>, and a call with a non-finite value is refused.
    /// </summary>
    public void RpcDealDamage(LivingEntity? dealer, ActiveThing? taker, float damage, float newHp, DamageType type)
    {
        if (IsNetworkServer || !dealer.Alive() || !taker.Alive()) return;
        if (!float.IsFinite(damage) || !float.IsFinite(newHp))
        {
            Log.Error($"{Name}: RpcDealDamage refused: damage {damage} and health {newHp} must be finite");
            return;
        }
        taker!.TakeDamage(damage, dealer, type);
        taker.Health = Math.Clamp(newHp, 0f, taker.MaxHealth);
    }

    /// <summary>The server names the speaker itself: a line goes on with the name it knows for the speaker, not the one it came with.</summary>
    public void CmdSendChatMessage(string s) => CallRpcSayMessage(ChatInterfaces.Line(CustomNetworkManager.NameKnownFor(this), ChatText(s)));

    /// <summary>Shows a chat line in a bubble at the speaker's mouth: the text after the name, or all of a line without one.</summary>
    public void RpcSayMessage(string s)
    {
        if (ChatInterfaces.Instance.Alive()) ChatInterfaces.Instance!.AddMessage(s);
        if (Resources.Load<GameObject>(Bubble.TemplatePath) is not { } template) return;
        var bubble = Instantiate(template).GetComponent<Bubble>();
        if (bubble is null) return;
        bubble.Text = ChatText(s);
        bubble.velocity = Transform.Forward * 5f;
        bubble.Transform.LocalScale = System.Numerics.Vector3.Zero;
        bubble.Transform.Position = MouthSensor.Alive() ? MouthSensor!.Transform.Position : Transform.Position;
    }

    /// <summary>The words of a chat line after the speaker's name; a line without the separator is all text.</summary>
    public static string ChatText(string line)
    {
        var fields = line.Split(ChatSeparator);
        return fields.Length > 1 ? fields[1] : line;
    }

    public void CallCmdSwimming(bool value)
    {
        if (!CommandMaySend(nameof(CmdSwimming))) return;
        if (IsNetworkServer)
        {
            CmdSwimming(value);
            return;
        }
        var w = RemoteCalls.Begin(Replication.CommandType, CmdSwimmingId, this);
        w.Write(value);
        RemoteCalls.SendCommand(w);
    }

    public void CallRpcSwimming(bool value)
    {
        if (!RpcMaySend(nameof(RpcSwimming))) return;
        var w = RemoteCalls.Begin(Replication.RpcType, RpcSwimmingId, this);
        w.Write(value);
        RemoteCalls.SendRpc(w);
    }

    public void CallCmdDealDamage(LivingEntity? dealer, ActiveThing? taker, float damage, DamageType type)
    {
        if (!CommandMaySend(nameof(CmdDealDamage))) return;
        if (IsNetworkServer)
        {
            CmdDealDamage(dealer, taker, damage, type);
            return;
        }
        var w = RemoteCalls.Begin(Replication.CommandType, CmdDealDamageId, this);
        RemoteCalls.WriteIdentity(w, dealer);
        RemoteCalls.WriteIdentity(w, taker);
        w.Write(damage);
        w.Write((int)type);
        RemoteCalls.SendCommand(w);
    }

    public void CallRpcDealDamage(LivingEntity? dealer, ActiveThing? taker, float damage, float newHp, DamageType type)
    {
        if (!RpcMaySend(nameof(RpcDealDamage))) return;
        var w = RemoteCalls.Begin(Replication.RpcType, RpcDealDamageId, this);
        RemoteCalls.WriteIdentity(w, dealer);
        RemoteCalls.WriteIdentity(w, taker);
        w.Write(damage);
        w.Write(newHp);
        w.Write((int)type);
        RemoteCalls.SendRpc(w);
    }

    public void CallCmdSendChatMessage(string s)
    {
        if (!CommandMaySend(nameof(CmdSendChatMessage))) return;
        if (IsNetworkServer)
        {
            CmdSendChatMessage(s);
            return;
        }
        var w = RemoteCalls.Begin(Replication.CommandType, CmdSendChatMessageId, this);
        if (WriteText(w, s)) RemoteCalls.SendCommand(w);
    }

    public void CallRpcSayMessage(string s)
    {
        if (!RpcMaySend(nameof(RpcSayMessage))) return;
        var w = RemoteCalls.Begin(Replication.RpcType, RpcSayMessageId, this);
        if (WriteText(w, s)) RemoteCalls.SendRpc(w);
    }

    // A line too long for the wire is dropped with an error rather than thrown at the chat window.
    private bool WriteText(NetworkWriter w, string s)
    {
        try
        {
            w.Write(s);
            return true;
        }
        catch (ArgumentException e)
        {
            w.Reset();
            Log.Error($"{Name}: chat line not sent: {e.Message}");
            return false;
        }
    }

    public static void InvokeCmdCmdSwimming(Component obj, NetworkReader reader)
    {
        if (!CommandMayRun(nameof(CmdSwimming))) return;
        bool value = reader.ReadBoolean();
        if (reader.Finish()) ((LivingEntity)obj).CmdSwimming(value);
    }

    public static void InvokeRpcRpcSwimming(Component obj, NetworkReader reader)
    {
        if (!RpcMayRun(nameof(RpcSwimming))) return;
        bool value = reader.ReadBoolean();
        if (reader.Finish()) ((LivingEntity)obj).RpcSwimming(value);
    }

    public static void InvokeCmdCmdDealDamage(Component obj, NetworkReader reader)
    {
        if (!CommandMayRun(nameof(CmdDealDamage))) return;
        var dealer = RemoteCalls.ReadIdentity<LivingEntity>(reader);
        var taker = RemoteCalls.ReadIdentity<ActiveThing>(reader);
        float damage = reader.ReadSingle();
        var type = (DamageType)reader.ReadInt32();
        if (reader.Finish()) ((LivingEntity)obj).CmdDealDamage(dealer, taker, damage, type);
    }

    public static void InvokeRpcRpcDealDamage(Component obj, NetworkReader reader)
    {
        if (!RpcMayRun(nameof(RpcDealDamage))) return;
        var dealer = RemoteCalls.ReadIdentity<LivingEntity>(reader);
        var taker = RemoteCalls.ReadIdentity<ActiveThing>(reader);
        float damage = reader.ReadSingle();
        float newHp = reader.ReadSingle();
        var type = (DamageType)reader.ReadInt32();
        if (reader.Finish()) ((LivingEntity)obj).RpcDealDamage(dealer, taker, damage, newHp, type);
    }

    public static void InvokeCmdCmdSendChatMessage(Component obj, NetworkReader reader)
    {
        if (!CommandMayRun(nameof(CmdSendChatMessage))) return;
        string s = reader.ReadString();
        if (reader.Finish()) ((LivingEntity)obj).CmdSendChatMessage(s);
    }

    public static void InvokeRpcRpcSayMessage(Component obj, NetworkReader reader)
    {
        if (!RpcMayRun(nameof(RpcSayMessage))) return;
        string s = reader.ReadString();
        if (reader.Finish()) ((LivingEntity)obj).RpcSayMessage(s);
    }
}

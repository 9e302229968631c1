namespace Engine;

/// <summary>
/// The network identity of a scene object: the number both sides know it by and whether this side has authority
/// over it. An object without one, or with number 0, is not networked.
/// </summary>
public sealed class NetworkIdentity : Component
{
    private static readonly Dictionary<uint, NetworkIdentity> spawned = new();

    /// <summary>The object's network number; 0 until it is spawned on the network.</summary>
    public uint NetId { get; private set; }

    /// <summary>True when this side drives the object.</summary>
    public bool HasAuthority { get; set; }

    /// <summary>True when the object is networked and this side serves it.</summary>
    public bool IsServer => NetId != 0 && Replication.Server.Active;

    /// <summary>Gives the object its network number, so calls that name it reach it.</summary>
    public void Assign(uint netId)
    {
        ArgumentOutOfRangeException.ThrowIfZero(netId);
        if (NetId != 0) spawned.Remove(NetId);
        NetId = netId;
        spawned[netId] = this;
    }

    /// <summary>The live identity of number <paramref name="netId"/>, or none.</summary>
    public static NetworkIdentity? Find(uint netId)
        => netId != 0 && spawned.TryGetValue(netId, out var identity) && identity.Alive() ? identity : null;

    internal static void Clear() => spawned.Clear();

    protected internal override void OnDestroy()
    {
        if (NetId != 0 && spawned.TryGetValue(NetId, out var identity) && ReferenceEquals(identity, this)) spawned.Remove(NetId);
    }
}

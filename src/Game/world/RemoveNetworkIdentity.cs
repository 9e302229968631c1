using Engine;

namespace Game;

/// <summary>
/// A content tool: taken off with the network identity of its object while scenes are being made (<see cref="Apply"/>);
/// in a game it does nothing.
/// </summary>
public class RemoveNetworkIdentity : Component
{
    /// <summary>Removes the object's network identity, then this component.</summary>
    public void Apply()
    {
        if (GetComponent<NetworkIdentity>() is { } identity) DestroyImmediate(identity);
        DestroyImmediate(this);
    }
}

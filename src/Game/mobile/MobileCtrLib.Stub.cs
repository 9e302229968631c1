using Engine;

namespace Game;

/// <summary>Stand-in for the mobile HUD until it lands.</summary>
public partial class MobileCtrLib : Component
{
    public static MobileCtrLib? Instance => null;

    public void ShowNotify(string msg, float t) { }
}

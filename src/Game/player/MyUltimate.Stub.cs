using Engine;

namespace Game;

/// <summary>Stand-in for the HUD's ultimate widget until the HUD lands.</summary>
public partial class MyUltimate : Component
{
    public static MyUltimate? Instance;
}

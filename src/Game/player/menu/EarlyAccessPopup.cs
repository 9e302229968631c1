using System.Numerics;
using Engine;

namespace Game;

/// <summary>The early-access note of the main menu: it shrinks away while a middle panel is open.</summary>
public class EarlyAccessPopup : Component
{
    protected override void Update()
    {
        var goal = Button.MiddlePanelOpened ? Vector3.Zero : Vector3.One;
        Transform.LocalScale = Vec3.MoveTowards(Transform.LocalScale, goal, 3f * Time.UnscaledDeltaTime);
    }
}

using Engine;

namespace Game;

/// <summary>Keeps the HUD's canvas off until the player first has a creature, so the map's opening shows no empty bars.</summary>
public class HudReveal : Component
{
    protected override void LateUpdate()
    {
        if (PlayerController.Instance is null || GetComponent<Canvas>() is not { } canvas) return;
        canvas.Enabled = true;
        Enabled = false;
    }
}

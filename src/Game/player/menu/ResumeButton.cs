/*
 * Hooks its object's click to PlaytimeMenu.Turn(true), which restores normal time; without a menu
 * instance, Resume does nothing.
 */
using Engine;

namespace Game;

/// <summary>The pause menu's resume button.</summary>
public class ResumeButton : Component
{
    protected override void Start()
    {
        if (GetComponent<PointerEvents>() is { } item) item.Click.AddListener(_ => Resume());
    }

    public void Resume() => PlaytimeMenu.Instance?.Turn(true);
}

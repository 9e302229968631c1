using Engine;

namespace Game;

/// <summary>Shows its first child only in one game mode (every mode for ALL).</summary>
public class ModeOnlyUI : Component
{
    public Gameplay.Mode Mode;

    protected override void Update()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(Mode == Gameplay.Mode.ALL || Mode == Gameplay.GM);
    }
}

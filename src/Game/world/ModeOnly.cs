using Engine;

namespace Game;

/// <summary>An object that exists only in one game mode: in any other it destroys itself as it wakes.</summary>
public class ModeOnly : Thing
{
    public Gameplay.Mode Mode = Gameplay.Mode.ALL;

    protected override void Awake()
    {
        base.Awake();
        if (Mode != Gameplay.Mode.ALL && Mode != Gameplay.GM) Destroy(GameObject);
    }

    protected override void OnDestroy() => LeaveTable();
}

using Engine;

namespace Game;

/// <summary>An object that exists only in one game mode: in any other it destroys itself as it wakes.</summary>
public class ModeOnly : Thing
{
    public Gameplay.Mode Mode = Gameplay.Mode.ALL;

    protected override void Awake()
    {
        if (Map.Instance.Alive()) Map.Instance!.Add(this);
        if (Mode != Gameplay.Mode.ALL && Mode != Gameplay.GM) Destroy(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ID != -1 && Map.Instance.Alive()) Map.Instance!.Remove(this);
    }
}

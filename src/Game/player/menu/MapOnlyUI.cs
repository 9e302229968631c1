using Engine;

namespace Game;

/// <summary>Shows its first child only on one map.</summary>
public class MapOnlyUI : Component
{
    public string Map = "River map";

    protected override void Update()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(SceneManager.ActiveSceneName == Map);
    }
}

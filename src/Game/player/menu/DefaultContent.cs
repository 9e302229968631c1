using System.Numerics;
using Engine;

namespace Game;

/// <summary>The main menu's front content: shown at start, it shrinks away while a middle panel is open.</summary>
public class DefaultContent : Component
{
    public GameObject? SinglePlayer;

    protected override void Start() => SinglePlayer?.SetActive(true);

    protected override void Update()
    {
        var open = Button.MiddlePanel;
        var goal = open.Alive() && open!.ActiveInHierarchy ? Vector3.Zero : Vector3.One;
        Transform.LocalScale = Vec3.MoveTowards(Transform.LocalScale, goal, 3f * Time.UnscaledDeltaTime);
    }
}

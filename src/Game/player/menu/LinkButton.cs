using Engine;

namespace Game;

/// <summary>A menu item that stands for an outside link; its click opens nothing.</summary>
public class LinkButton : Component
{
    /// <summary>What the item calls on click.</summary>
    public void OnClick() { }
}

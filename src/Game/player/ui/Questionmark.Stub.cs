using Engine;

namespace Game;

/// <summary>A widget's hover help: the title, text and icon the help panel shows.</summary>
public class Questionmark : Component
{
    public string title = "";
    public string text = "";
    public Texture? icon;
}

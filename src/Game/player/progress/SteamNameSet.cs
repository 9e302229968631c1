using Engine;

namespace Game;

/// <summary>Shows the storefront user's display name, scaled so that longer names fit the same width.</summary>
public class SteamNameSet : Component
{
    protected override void Start()
    {
        var name = Storefront.UserName ?? "";
        var text = GetComponent<TextMesh>();
        // An empty name would divide by zero; it simply shows nothing.
        if (name.Length == 0)
        {
            if (text is not null) text.Text = "";
            return;
        }
        float s = 0.08f / (name.Length / 12f);
        Transform.LocalScale = new(s, s, s);
        if (text is not null) text.Text = name;
    }
}

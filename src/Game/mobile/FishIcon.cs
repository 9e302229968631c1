using Engine;

namespace Game;

/// <summary>The icon of one creature kind, by its template name.</summary>
public sealed class FishIcon
{
    public string? fishname;
    public Texture? icon;
}

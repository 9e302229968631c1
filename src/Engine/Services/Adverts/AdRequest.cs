namespace Engine;

/// <summary>What an advert load asks for: keywords that pick the advert.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();
}

namespace Engine;

/// <summary>Facts about the response that served an advert.</summary>
public sealed record ResponseInfo(string ResponseId, string UnitId)
{
    public override string ToString() => $"{{ ResponseId: {ResponseId}, AdUnit: {UnitId}, Adapter: stand-in }}";
}

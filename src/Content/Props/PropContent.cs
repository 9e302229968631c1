using Engine;

namespace Content.Props;

/// <summary>
/// The hazard and prop templates a map places by path under "things": "Hazards/..." act on what swims into
/// them, "Props/..." are the event and scenery objects.
/// </summary>
public static class PropContent
{
    public const string ZombieHand = "Hazards/ZombieHand";
    public const string HidingHouse = "Props/CikCikDomcek";

    private static readonly (string Path, Func<GameObject> Build)[] Templates =
    [
        (ZombieHand, ZombieHandModel.Build),
        (HidingHouse, HidingHouseModel.Build),
    ];

    public static IEnumerable<string> Paths => Templates.Select(t => t.Path);

    public static void Register()
    {
        foreach (var (path, build) in Templates) Resources.Register(path, build);
    }
}

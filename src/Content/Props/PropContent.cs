using Engine;
using Game;

namespace Content.Props;

/// <summary>
/// The hazard and prop templates a map places by path under "things": "Hazards/..." act on what swims into
/// them, "Props/..." are the event and scenery objects.
/// </summary>
public static class PropContent
{
    public const string ZombieHand = "Hazards/ZombieHand";
    public const string Current = "Hazards/Current";
    public const string Rapids = "Hazards/Rapids";
    public const string KillZone = "Hazards/KillZone";
    public const string HidingHouse = "Props/CikCikDomcek";
    public const string Kelp = "Props/Kelp";
    /// <summary>The gift that grants the Mecha Bibos; each other Christmas achievement's gift is at <see cref="Gift"/>.</summary>
    public const string GiftBox = "Props/GiftBox";
    public const string CaveEntrance = "Props/CaveEntrance";

    /// <summary>The gift box that grants <paramref name="achievement"/>: "Props/GiftBox" for the first, else "Props/GiftBox-" + its name.</summary>
    public static string Gift(SteamStatsAndAchievements.Achievement achievement)
        => achievement == GiftBoxModel.Gifts[0].Achievement ? GiftBox : "Props/GiftBox-" + achievement;

    /// <summary>The decoration template of a kind: "Props/Christmas" + the kind's name.</summary>
    public static string Decoration(ChristmasDecoration.DecorType type) => "Props/Christmas" + type;

    private static readonly (string Path, Func<GameObject> Build)[] Templates =
    [
        (ZombieHand, ZombieHandModel.Build),
        (Current, CurrentModel.Build),
        (Rapids, CurrentModel.BuildRapids),
        (KillZone, BuildKillZone),
        (HidingHouse, HidingHouseModel.Build),
        (Kelp, KelpModel.Build),
        .. GiftBoxModel.Gifts.Select(g => (Gift(g.Achievement), (Func<GameObject>)(() => GiftBoxModel.Build(g.Achievement)))),
        (CaveEntrance, CaveMouthModel.Build),
        .. Enum.GetValues<ChristmasDecoration.DecorType>().Select(t => (Decoration(t), (Func<GameObject>)(() => DecorationModel.Build(t)))),
    ];

    public static IEnumerable<string> Paths => Templates.Select(t => t.Path);

    public static void Register()
    {
        foreach (var (path, build) in Templates) Resources.Register(path, build);
    }

    // An unseen box, 10 on a side: whatever but the player's creature swims in dies there.
    private static GameObject BuildKillZone()
    {
        var go = GameObject.CreateTemplate("Kill zone");
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new System.Numerics.Vector3(10f);
        go.AddComponent<Killzone>();
        return go;
    }
}

using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The development start "--play KIND": once the map has loaded and settled, the named kind is chosen and spawned through the
/// spawn button's rules. A kind the map does not offer ends the run with an error that names the offered kinds; one the
/// spawn rules refuse (too few coins, locked) ends it with the reason.
/// </summary>
public class DevelopmentPlay : Component
{
    /// <summary>The kind asked for, or null when the flag was not given.</summary>
    public static string? Kind;

    /// <summary>Why the asked-for kind could not be played, or null.</summary>
    public static string? Failure { get; private set; }

    static DevelopmentPlay() => Runtime.Resetting += static () => Failure = null;

    /// <summary>
    /// Why <paramref name="kindName"/> can never be played (no creature template carries that name, letter case
    /// counted), naming the kinds that can; null when a template has it. Needs the content registered.
    /// </summary>
    public static string? UnknownKind(string kindName)
    {
        var templates = Resources.LoadAll<LivingEntity>(NpcsFolder);
        if (templates.Exists(t => t.Name == kindName)) return null;
        var kinds = templates.Where(t => t._isPlayable).Select(t => t.Name).Order(StringComparer.Ordinal);
        return $"--play {kindName}: no creature kind has that name (names are case-sensitive). Kinds: {string.Join(", ", kinds)}.";
    }

    private const string NpcsFolder = "NPCS";

    /// <summary>Set by a development map: every kind with a spawn point is offered, playable or not, free and unlocked.</summary>
    public bool OffersEveryKind;

    protected override void Start()
    {
        if (Kind is not null) StartCoroutine(PlayWhenSettled(Kind));
    }

    private IEnumerator PlayWhenSettled(string kindName)
    {
        var gameplay = Gameplay.Instance;
        // The loading screen places the camera until the map has settled; the player comes after it.
        while (!gameplay.IsLoaded || LoadingScreen.Instance.Alive()) yield return null;
        yield return null;
        // Without a menu no mode may have been chosen yet: a free-play game is meant.
        if (Gameplay.GM == Gameplay.Mode.ALL) gameplay.GameMode = Gameplay.Mode.Deathmatch;
        var offered = OffersEveryKind ? EveryKind() : CreatureSelection.Offered();
        var kind = offered.Find(k => k.Name == kindName);
        if (kind is null)
        {
            var names = offered.Count > 0 ? string.Join(", ", offered.Select(k => k.Name)) : "none";
            Failure = $"--play {kindName}: {SceneManager.ActiveSceneName} does not offer that kind in {Gameplay.GM}. Offered kinds: {names}.";
            Log.Error(Failure);
            Application.Quit();
            yield break;
        }
        if (OffersEveryKind)
        {
            // The spawn service pays the kind's price: a development map hands it over first, so the balance stays.
            PlayerCurrency.Amount += kind.Cost;
            // Past the price and the locks, the play button's own road, so the menu and the carousel close as after a press.
            FishSelectFilterButton.Spawn(kind, -1);
            yield break;
        }
        // The play action's own road: the choice is recorded and the spawn service spawns it.
        if (CreatureSelection.CanPlay(kind, out var refusal))
        {
            // The phone has no selection screen here: its spawn button plays the kind.
            if (PhoneFrontEnd.On && MobileCtrLib.Instance is { } phone)
            {
                MobileDataLib.Instance.targetitem = kind;
                phone.BeginRun();
            }
            else FishSelectFilterButton.Play(kind, -1);
        }
        else
        {
            // A run asked to play that cannot must not look like one that played.
            Failure = $"--play {kindName}: {refusal}";
            Log.Error(Failure);
            Application.Quit();
        }
    }

    private static List<LivingEntity> EveryKind()
    {
        var list = new List<LivingEntity>();
        if (Map.Instance is { } map)
            foreach (var (kind, spawns) in map.ActiveSpawns)
                if (kind.Alive() && spawns.Count > 0) list.Add(kind);
        return list;
    }
}

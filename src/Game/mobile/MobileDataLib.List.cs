using Engine;

namespace Game;

public partial class MobileDataLib
{
    /// <summary>A row of the variant table: clicking an extra entry of the class selects the base kind with a skin.</summary>
    private readonly record struct Variant(string Class, string BaseName, string?[] Skins);

    /// <summary>The name of the first moray variant, which is content of our own.</summary>
    public const string FirstMorayVariant = "Moray Dragon Green";

    private static readonly Variant[] Variants =
    {
        new("Bibos", "Bibos", new[] { "Bibos-Robot", "Bibos-bone" }),
        new("MorayEel", "Green Moray", new[] { FirstMorayVariant, "Moray Dragon Blue", "Moray Dragon Red" }),
        new("GreatWhite", "Great white shark", new[] { "Great white shark 1", "Great white shark 2" }),
        new("Pike", "Pike", new[] { "PikeZombie", "PikeZombieGreen" }),
    };

    private static readonly string[] ZombiePikes = { "PikeZombie", "PikeZombieGreen" };

    /// <summary>Whether a template name is one of the variant table's extras (a skin the list offers as its own entry).</summary>
    public static bool IsVariant(string name)
    {
        foreach (var row in Variants)
            if (Array.IndexOf(row.Skins, name) >= 0) return true;
        return false;
    }

    /// <summary>
    /// Builds the selection panel's list: every creature template in the mode's order, the ones this map offers (or
    /// the extras the scene allows) as entries, and the first of them as the target with its details.
    /// </summary>
    public void InitFish()
    {
        var info = Panel;
        if (info is null) return;
        fishlist.AddRange(Resources.LoadAll<LivingEntity>("NPCS"));
        CreatureSelection.SortForMode(fishlist);
        var spawns = Map.Instance.Alive() ? Map.Instance!.ActiveSpawns : null;
        foreach (var t in fishlist)
        {
            if (!t.Alive()) continue;
            bool offered = (spawns is not null && spawns.ContainsKey(t) && CanBeSelected(t)) || extCheck(t);
            if (!offered) continue;
            filterfishlist.Add(t);
            AddEntry(info, t);
        }
        if (filterfishlist.Count == 0) return;
        targetitem = filterfishlist[0];
        Skin = -1;
        RefreshDetails(targetitem);
    }

    private void AddEntry(InfoUiLib info, LivingEntity t)
    {
        if (!info.FishIconObj.Alive() || !info.listNode.Alive()) return;
        var entry = Instantiate(info.FishIconObj!, info.listNode!);
        entry.Name = t.Name;
        entry.Transform.LocalScale = System.Numerics.Vector3.One;
        entry.SetActive(true);
        if (entry.Transform.Find("Name")?.GetComponent<Text>() is { } label) label.Content = t.Name;
        if (entry.Transform.Find("Image")?.GetComponent<Image>() is { } image && fishicons.TryGetValue(t.Name, out var icon) && icon.icon is not null)
        {
            image.Texture = icon.icon;
            image.Color = Color.White;
        }
        var button = entry.GetComponent<Engine.Button>() ?? entry.AddComponent<Engine.Button>();
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => OnFishClick(t));
    }

    /// <summary>Whether the mode lets the player choose the kind (a local game: the server rules are not asked).</summary>
    public bool CanBeSelected(LivingEntity livingEntity) => FishSelectFilterButton.CanBeSelected(livingEntity);

    /// <summary>
    /// Whether an extra entry is offered on this scene: the zombie pikes only on the river and swamp maps, every other
    /// extra only on the reef, prehistoric and open-sea maps, and elsewhere whatever its playability says.
    /// </summary>
    public bool extCheck(LivingEntity livingEntity)
    {
        if (!extFishs.Contains(livingEntity)) return false;
        bool zombie = Array.IndexOf(ZombiePikes, livingEntity.Name) >= 0;
        switch (SceneManager.ActiveSceneName)
        {
            case "Beta map" or "River map" or "River2Map": return zombie;
            case "Alpha map" or "Great map" or "SeaMap": return !zombie;
            default: return livingEntity.IsPlayable;
        }
    }

    /// <summary>
    /// A list entry is clicked: an extra entry selects its base kind with the variant's skin, any other selectable kind
    /// itself; the clicked entry turns green and the rest white.
    /// </summary>
    public void OnFishClick(LivingEntity? f)
    {
        if (!f.Alive()) return;
        if (extFishs.Contains(f!)) SelectVariant(f!);
        else if (CanBeSelected(f!))
        {
            targetitem = f;
            Skin = -1;
            RefreshDetails(f);
        }
        var info = MobileCtrLib.Instance?.infolib;
        if (!info.Alive() || !info!.listNode.Alive()) return;
        foreach (var flag in info.listNode!.GetComponentsInChildren<FishIconFlag>(true))
            if (flag.GetComponent<Image>() is { } image)
                image.Color = flag.GameObject.Name == f!.Name ? new Color(0f, 1f, 0f, 1f) : Color.White;
    }

    private void SelectVariant(LivingEntity f)
    {
        foreach (var t in fishlist)
        {
            if (!t.Alive()) continue;
            foreach (var row in Variants)
            {
                if (!SelectionModel.IsA(f, row.Class) || t.Name != row.BaseName || !CanBeSelected(t)) continue;
                targetitem = t;
                int skin = Array.IndexOf(row.Skins, f.Name);
                if (skin >= 0) Skin = skin;
                RefreshDetails(t);
            }
        }
    }
}

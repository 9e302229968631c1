using Engine;

namespace Game;

/// <summary>Whether players, or bots, may spawn one creature kind; a click inverts it.</summary>
public class AllowedToSpawnToggleButton : ClickWidget
{
    public enum Type { Bots = 0, Players = 1 }

    public Type type;
    public string FishName = "";
    public GameObject? OnSprite;

    private static Dictionary<string, ServerSettingsMessage.FishSetting>? Table => CustomNetworkManager.Instance?.ChangedServerSettings.FishSpawnsEnabled;

    /// <summary>The kind's flag; a kind without rules gets an entry with everything off.</summary>
    public bool Value
    {
        get
        {
            if (Entry() is not { } s) return false;
            return type == Type.Players ? s.AllowPlayerSpawn : s.AllowBotSpawn;
        }
        set
        {
            if (Entry() is not { } s) return;
            if (type == Type.Players) s.AllowPlayerSpawn = value;
            else s.AllowBotSpawn = value;
        }
    }

    private ServerSettingsMessage.FishSetting? Entry()
    {
        if (Table is not { } table) return null;
        if (!table.TryGetValue(FishName, out var s)) table[FishName] = s = new ServerSettingsMessage.FishSetting();
        return s;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark(OnSprite, Value, tween: false);
    }

    public override void OnClick()
    {
        Value = !Value;
        ChangeSprite(FishName);
        // The row's minimum shows only while bots may spawn the kind, and its limits depend on both flags.
        GetComponentInParent<ServerSettingsCreatureListItem>()?.UpdateLabels();
    }

    /// <summary>Shows the toggle for another kind: in the scene its mark tweens to the kind's flag, elsewhere it is set at once.</summary>
    public void ChangeSprite(string fishName)
    {
        FishName = fishName;
        ShowMark(OnSprite, Value, tween: GameObject.ActiveInHierarchy);
    }
}

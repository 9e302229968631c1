using System.Globalization;
using Engine;

namespace Game;

/// <summary>A menu label of one map's saved coin balance, read each time it is shown.</summary>
public class MapSavedCurrency : Component
{
    /// <summary>The coin picture beside the number; the label itself does not move it.</summary>
    public Transform? CurrencySprite;

    /// <summary>The map whose balance is shown.</summary>
    public string MapName = "River map";

    /// <summary>The balance as last read: a whole number, or "-1" for a name that is no map with coins.</summary>
    public string Shown { get; private set; } = "";

    protected override void OnEnable()
    {
        // The map's own scene name in any letter case ("Great map" is stored as the prehistoric balance).
        int balance = PlayerCurrency.CoinKey(MapName) is { } key ? PlayerPrefs.GetInt(key, 0) : -1;
        Shown = balance.ToString(CultureInfo.InvariantCulture);
        if (GetComponent<TextMesh>() is { } label) label.Text = Shown;
    }
}

using System.Globalization;
using Engine;

namespace Game;

/// <summary>Shows and keeps the best candy count ever reached (saved whatever the cheat flag says).</summary>
public class HalloweenTopScore : Component
{
    public int highest;

    protected override void Start()
    {
        highest = PlayerPrefs.GetInt(PlayerCurrency.HalloweenHighestScoreKey, 0);
        Show();
    }

    protected override void Update()
    {
        if (PlayerCurrency.CandyAmount <= highest) return;
        highest = PlayerCurrency.CandyAmount;
        PlayerPrefs.SetInt(PlayerCurrency.HalloweenHighestScoreKey, highest);
        PlayerPrefs.Save();
        Show();
    }

    private void Show()
    {
        if (GetComponent<TextMesh>() is { } text) text.Text = highest.ToString(CultureInfo.InvariantCulture);
    }
}

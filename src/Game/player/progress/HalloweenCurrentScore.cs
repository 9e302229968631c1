using System.Globalization;
using Engine;

namespace Game;

/// <summary>Shows the candy count of the current life on its text.</summary>
public class HalloweenCurrentScore : Component
{
    public int current;

    protected override void Update()
    {
        if (PlayerCurrency.CandyAmount == current) return;
        current = PlayerCurrency.CandyAmount;
        if (GetComponent<TextMesh>() is { } text) text.Text = current.ToString(CultureInfo.InvariantCulture);
    }
}

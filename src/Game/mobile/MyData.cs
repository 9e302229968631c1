using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

/// <summary>A coin label: it shows the balance half a second after it opens, and every second on the selection panel.</summary>
public class MyData : Component
{
    public Text? AmountTotal;

    private Coroutine? _refresh;

    protected override void OnEnable()
    {
        CallAfter(0.5f, Show);
        StopCoroutine(_refresh);
        _refresh = Transform.Parent?.GameObject.Name == "SelectPanel" ? StartCoroutine(Refresh()) : null;
    }

    private IEnumerator Refresh()
    {
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            Show();
        }
    }

    private void Show()
    {
        if (AmountTotal.Alive()) AmountTotal!.Content = PlayerCurrency.Amount.ToString(CultureInfo.InvariantCulture);
    }
}

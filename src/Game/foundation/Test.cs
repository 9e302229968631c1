using Engine;

namespace Game;

/// <summary>A scene test component: logs a marker, removes its object and counts to 1001 in the log.</summary>
public class Test : Component
{
    public int a;

    protected override void Start()
    {
        Log.Info("11111");
        Destroy(GameObject);
        while (a <= 1000)
        {
            a++;
            Log.Info(a.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}

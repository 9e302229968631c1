using Engine;

namespace Game;

// The mock-up's scenes name the script so.
#pragma warning disable CS8981
/// <summary>The UI mock-up's test script: it switches panels and logs what was chosen.</summary>
public class test : Component
#pragma warning restore CS8981
{
    public GameObject? MainUI, MapUI, LoadingUI;

    public event Action<string, int>? toShow;

    protected override void Start() => toShow += OnPlay;

    public void OnMapUI()
    {
        MainUI?.SetActive(false);
        MapUI?.SetActive(true);
    }

    public void OnSelectDifficultyUI(GameObject nowMap) => Log.Info("当前在地图" + nowMap.Name + "上点击");

    public void OnSelectDifficulty(GameObject nowMap) => Log.Info("当前选择的难度是" + nowMap.Name);

    public void OnSelectFishUI() { }

    public void OnPlay(string a, int b) => Log.Info("点对点：" + a + "ccc" + b.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Raises <see cref="toShow"/>.</summary>
    public void Show(string a, int b) => toShow?.Invoke(a, b);
}

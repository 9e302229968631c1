using Engine;

namespace Game;

/// <summary>The rules editor's map choice: each click moves to the next map, round again after the last.</summary>
public class MapChangeButton : ClickWidget
{
    public string[] SceneNames = ["Alpha map"];
    public string[] SceneNamesVisual = ["Alpha map"];
    public TextMesh? TextMesh;

    public int Index { get; private set; }

    protected override void Start()
    {
        // A stored map this build does not offer is replaced by the first.
        Index = Math.Max(0, Array.IndexOf(SceneNames, ServerSettings.Instance[ServerSettings.S.Map]));
        Apply();
    }

    public override void OnClick() => Click();

    public void Click()
    {
        Index = (Index + 1) % SceneNames.Length;
        Apply();
    }

    private void Apply()
    {
        if (TextMesh.Alive()) TextMesh!.Text = SceneNamesVisual[Math.Min(Index, SceneNamesVisual.Length - 1)];
        ServerSettings.Instance[ServerSettings.S.Map] = SceneNames[Index];
    }
}

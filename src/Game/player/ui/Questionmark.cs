using Engine;

namespace Game;

/// <summary>Hover help on a widget: while the pointer is over it, the help panel shows its title, text and icon.</summary>
public class Questionmark : Component
{
    public string title = "";
    public string text = "";
    public Texture? icon;
    private PointerEvents? item;

    protected override void OnEnable()
    {
        item = GetComponent<PointerEvents>() ?? GameObject.AddComponent<PointerEvents>();
        item.Enter.AddListener(ShowHelp);
        item.Exit.AddListener(HideHelp);
    }

    protected override void OnDisable()
    {
        if (item.Alive())
        {
            item!.Enter.RemoveListener(ShowHelp);
            item.Exit.RemoveListener(HideHelp);
        }
        if (Description.Exists && ReferenceEquals(Description.Instance.Caller, GameObject)) Description.Instance.Hide(GameObject);
    }

    private void ShowHelp(PointerEventData _) => Description.Instance.Show(title, GameObject, text, icon);

    private void HideHelp(PointerEventData _) => Description.Instance.Hide(GameObject);
}

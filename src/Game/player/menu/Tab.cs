using Engine;

namespace Game;

/// <summary>A tab: one page open at a time.</summary>
public class Tab : Component
{
    /// <summary>The tab's page.</summary>
    public GameObject? Child;

    private static Tab? currentlyOpened;

    static Tab() => Runtime.Resetting += static () => currentlyOpened = null;

    /// <summary>The open tab; setting another hides the old page and shows the new one.</summary>
    public static Tab? CurrentlyOpened
    {
        get => currentlyOpened;
        set
        {
            if (ReferenceEquals(currentlyOpened, value)) return;
            if (currentlyOpened.Alive() && currentlyOpened!.Child.Alive()) currentlyOpened.Child!.SetActive(false);
            currentlyOpened = value;
            if (value.Alive() && value!.Child.Alive()) value.Child!.SetActive(true);
        }
    }

    protected override void Start()
    {
        if (Child.Alive() && Child!.ActiveSelf) CurrentlyOpened = this;
        if (GetComponent<PointerEvents>() is { } item) item.Click.AddListener(_ => CurrentlyOpened = this);
    }
}

using Engine;

namespace Game;

/// <summary>One entry of the desktop creature carousel: the kind, its model and its name label. Its statics keep the last choice for the rest of the run.</summary>
public class FishSelectButton : Component
{
    public static LivingEntity? CurrentlySelectedLivingEntity;
    public static int SkinId = -1;

    static FishSelectButton() => Runtime.Resetting += static () =>
    {
        CurrentlySelectedLivingEntity = null;
        SkinId = -1;
    };

    public LivingEntity? ThisLivingEntity;
    /// <summary>The animation of the entry's model.</summary>
    public Animation? Animation;
    /// <summary>The name label.</summary>
    public TextMesh? Text;
    public GameObject? LockedSprite;
    /// <summary>The screen this entry belongs to.</summary>
    public FishSelectFilterButton? Filter;

    protected override void Start()
    {
        var item = GetComponentInChildren<PointerEvents>() ?? GameObject.AddComponent<PointerEvents>();
        item.Click.AddListener(_ => OnClick());
    }

    protected override void OnEnable()
    {
        if (!Animation.Alive()) return;
        float speed = 2f / Math.Max(Time.TimeScale, 1e-4f);
        foreach (var clip in new[] { "Swim", "Idle", "Drink" })
            if (Animation!.GetState(clip) is { } state) state.Speed = speed;
    }

    public void OnClick() => Filter?.OnClicked(this);
}

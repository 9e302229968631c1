using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The desktop creature selection screen: a carousel of the kinds the map offers, a details panel for the selected
/// kind and skin, and the play action. Its static rule says which kinds the current mode lets the player choose.
/// </summary>
public partial class FishSelectFilterButton : Component
{
    /// <summary>The entry that is cloned for each kind.</summary>
    public FishSelectButton? exampleButton;
    public List<FishSelectButton> Buttons = new();
    public int Selected;
    /// <summary>-1 for the kind itself, else an index into its skins.</summary>
    public int SelectedSkin = -1;
    public Vector3 STEP = new(5f, 0f, 0f);
    /// <summary>The object holding the list; the carousel runs while it is active.</summary>
    public GameObject? parentSlider;
    /// <summary>Parent of the turning details model.</summary>
    public Transform? ModelRoot;
    public AutoTailSwim? tail;

    // The details panel
    public TextMesh? Price, HP, DMG, BITE_SPEED, SPEED, MAX_SPEED, TURN_SPEED, STEERING, DRAG, WEIGHT, SKIN, JAWS, GROUP, ROAM, REPRODUC, LockedText;
    public SpriteRenderer? CurrencySprite;
    public Questionmark? Passive, Active, Ultimate, Damage, Defence;
    public Icon? PassiveI, ActiveI, UltimateI;
    public GameObject? LockedAnchor, UnlockedAnchor;
    /// <summary>A play control under <see cref="LockedAnchor"/>: shown for a kind that only its Survival star locks, which the play action lets through.</summary>
    public GameObject? LockedPlay;
    public GameObject? NextSkin, PreviousSkin;
    public GameObject? AllowBotSpawn, AllowPlayerSpawn;
    public GameObject? SurvivalButtonLock;

    public const string LockedMaterialPath = "Materials/Locked";
    public const string LockedSpritePath = "Sprites/locked", CurrencySpritePath = "Sprites/currency";

    private static Material? lockedMaterial;

    static FishSelectFilterButton() => Runtime.Resetting += static () => lockedMaterial = null;

    /// <summary>The material of locked kinds' models, loaded once.</summary>
    public static Material? LockedMaterial => lockedMaterial ??= Resources.Load(LockedMaterialPath) as Material;

    /// <summary>Whether the kind may be chosen in the current mode (the map's own offer is checked apart).</summary>
    public static bool CanBeSelected(LivingEntity kind)
    {
        switch (Gameplay.GM)
        {
            case Gameplay.Mode.Survival:
                return kind.SpawnType != LivingEntity.SurvivalSpawnType.NONE && kind.IsPlayable;
            case Gameplay.Mode.Crab_madness:
                return SelectionModel.IsA(kind, CrabKinds);
            default:
                // A local game: no server table narrows the choice.
                return kind.IsPlayable;
        }
    }

    // The crab-like classes, or classes derived from them, found by name so a missing species is simply not offered.
    private static readonly string[] CrabKinds = { "RedCrab", "PirateCrab", "GreenKingCrab", "ColosalCrab", "MantisShrimp", "Megalograptus", "Lobster" };

    protected override void Start()
    {
        if (GetComponent<PointerEvents>() is { } item) item.Click.AddListener(_ => OnClick());
        NextSkin?.GetComponent<PointerEvents>()?.Click.AddListener(_ => StepSkin(1));
        PreviousSkin?.GetComponent<PointerEvents>()?.Click.AddListener(_ => StepSkin(-1));
        // The screen opens with its list built.
        if (parentSlider.Alive() && parentSlider!.ActiveInHierarchy) OnClick();
    }
}

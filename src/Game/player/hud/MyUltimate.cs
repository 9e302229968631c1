using System.Numerics;
using Engine;

namespace Game;

/// <summary>The ultimate's badge: shown when an ultimate is applied to the player's creature; its shade shows while it runs.</summary>
public class MyUltimate : Component
{
    public static MyUltimate? Instance;

    static MyUltimate() => Runtime.Resetting += static () => Instance = null;

    public Image? slided;
    public Icon? icon;
    public Vector2 maxTile;

    // Hidden until an ultimate is applied to the player's creature; it must wake first to be found.
    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    protected override void Start() => maxTile = HudRead.SizeOf(slided);

    private Handle<LivingEntity> dressedFor;

    protected override void OnEnable() => Dress();

    // Dressed when enabled, and again whenever the player takes another creature.
    private void Dress()
    {
        var e = HudRead.Creature(PlayerController.Instance);
        dressedFor = e;
        if (e?.Ultimate is { } ultimate && icon.Alive()) icon!.Texture = ultimate.Icon;
    }

    protected override void Update()
    {
        var e = HudRead.Creature(PlayerController.Instance);
        if (e is not null && !dressedFor.Is(e)) Dress();
    }

    /// <summary>Shows the gauge sprite.</summary>
    public void WasActivated()
    {
        if (slided.Alive()) slided!.GameObject.SetActive(true);
    }

    /// <summary>Hides the gauge sprite.</summary>
    public void WasDeactivated()
    {
        if (slided.Alive()) slided!.GameObject.SetActive(false);
    }
}

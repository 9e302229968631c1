using Engine;

namespace Game;

/// <summary>The passive ability's badge: its icon and the ring of its gauge, lit above 0.03.</summary>
public class MyPassive : Component
{
    public static MyPassive? Instance;

    static MyPassive() => Runtime.Resetting += static () => Instance = null;

    public RingGauge? slided;
    public Icon? icon;

    protected override void Awake() => Instance = this;

    /// <summary>The ring's "_MaxAngle" for a gauge value.</summary>
    public static float RingAngle(float value) => value * -1.95f + 2.87f;

    private Handle<LivingEntity> dressedFor;

    protected override void OnEnable() => Dress();

    // Dressed when enabled, and again whenever the player takes another creature.
    private void Dress()
    {
        var e = HudRead.Creature(PlayerController.Instance);
        dressedFor = e;
        if (e is not null && icon.Alive()) icon!.Texture = e.Passive?.Icon;
    }

    protected override void Update()
    {
        var c = PlayerController.Instance;
        // Without a player the badge hides its parts but stays awake, so it comes back with the next creature.
        foreach (var part in Transform.Children)
            if (part.GameObject.ActiveSelf != c is not null && part.GameObject != slided?.GameObject) part.GameObject.SetActive(c is not null);
        if (c is null)
        {
            if (slided.Alive()) slided!.GameObject.SetActive(false);
            return;
        }
        if (HudRead.Creature(c) is not { } e || !slided.Alive()) return;
        if (!dressedFor.Is(e)) Dress();
        bool lit = e.PassiveValue > 0.03f;
        if (slided!.GameObject.ActiveSelf != lit) slided.GameObject.SetActive(lit);
        slided.Material.SetFloat(RingGauge.MaxAngleProperty, RingAngle(e.PassiveValue));
    }
}

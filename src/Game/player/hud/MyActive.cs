using System.Numerics;
using Engine;

namespace Game;

/// <summary>The active ability's button: its icon, the key that casts it, and the cooldown still to run as a rising shade.</summary>
public class MyActive : Component
{
    public static MyActive? Instance;

    static MyActive() => Runtime.Resetting += static () => Instance = null;

    public Image? slided;
    public Icon? icon;
    public Text? HotKey;
    public Vector2 maxTile;

    protected override void Awake() => Instance = this;

    // The full shade's size comes from the scene; the shade itself starts lifted until it reads a cooldown.
    protected override void Start()
    {
        maxTile = HudRead.SizeOf(slided);
        HudRead.SetSize(slided, maxTile.X, 0f);
    }

    private Handle<LivingEntity> dressedFor;

    protected override void OnEnable() => Dress();

    // Dressed when enabled, and again whenever the player takes another creature.
    private void Dress()
    {
        var c = PlayerController.Instance;
        if (c is null) return;
        dressedFor = HudRead.Creature(c);
        HudRead.Write(HotKey, KeyName(Controls.Instance.Get(Controls.Setting.Action2)));
        if (HudRead.Creature(c)?.Active is { } active && icon.Alive()) icon!.Texture = active.Icon;
    }

    /// <summary>The short name a key shows on the HUD.</summary>
    public static string KeyName(KeyCode key) => key switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= KeyCode.Mouse0 and <= KeyCode.Mouse6 => "M" + (int)(key - KeyCode.Mouse0 + 1),
        KeyCode.None => "",
        _ => key.ToString(),
    };

    /// <summary>Does nothing: the active's cast shows in the cooldown shade.</summary>
    public void WasActivated() { }

    protected override void Update()
    {
        var e = HudRead.Creature(PlayerController.Instance);
        if (e is null) return;
        if (!dressedFor.Is(e)) Dress();
        HudRead.SetSize(slided, maxTile.X, e.ActiveCooldownFill * maxTile.Y);
    }
}

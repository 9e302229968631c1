using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The health bar: the player's creature's health (or its egg's) as a bar and a number.</summary>
public class MyHealth : Component
{
    public static MyHealth? Instance;

    static MyHealth() => Runtime.Resetting += static () => Instance = null;

    public Image? tiled;
    public Text? label;
    public Vector2 maxTile;
    private bool showed;

    protected override void Awake() => Instance = this;

    protected override void Start() => maxTile = HudRead.SizeOf(tiled);

    protected override void Update()
    {
        var c = PlayerController.Instance;
        if (c is null)
        {
            // The controller of a creature that died goes with it: the bar then reads as dead, not as it last was.
            if (showed) ShowDead();
            return;
        }
        if (HudRead.Creature(c) is { Dead: false } e)
        {
            Show(e.Health, e.MaxHealth);
            showed = true;
        }
        else ShowDead();
        if (c.CurrentEgg.Alive()) Show(c.CurrentEgg!.Health, c.CurrentEgg.MaxHealth);
    }

    private void ShowDead()
    {
        HudRead.SetSize(tiled, 0f, maxTile.Y);
        HudRead.Write(label, "Dead");
        showed = false;
    }

    private void Show(float health, float max)
    {
        HudRead.SetSize(tiled, HudRead.Ratio(health, max) * maxTile.X, maxTile.Y);
        HudRead.Write(label, HudRead.Percent(health).ToString(CultureInfo.InvariantCulture));
    }
}

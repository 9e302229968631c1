using System.Numerics;
using Engine;

namespace Game;

/// <summary>The experience bar; at the highest level it hides for good.</summary>
public class MyExperience : Component
{
    public static MyExperience? Instance;

    static MyExperience() => Runtime.Resetting += static () => Instance = null;

    public Image? tiled;
    public Vector2 maxTile;

    protected override void Awake() => Instance = this;

    // The full bar's size comes from the scene; the bar itself starts empty until it reads a creature.
    protected override void Start()
    {
        maxTile = HudRead.SizeOf(tiled);
        HudRead.SetSize(tiled, 0f, maxTile.Y);
    }

    protected override void Update()
    {
        var e = HudRead.Creature(PlayerController.Instance);
        if (e is null) return;
        HudRead.SetSize(tiled, HudRead.Ratio(e.Experience, e.GetRequiredExp()) * maxTile.X, maxTile.Y);
        if (e.Level == CreatureRules.MaxLevel) GameObject.SetActive(false);
    }
}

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

    protected override void Start() => maxTile = HudRead.SizeOf(tiled);

    protected override void Update()
    {
        var e = HudRead.Creature(PlayerController.Instance);
        if (e is null) return;
        HudRead.SetSize(tiled, HudRead.Ratio(e.Experience, e.GetRequiredExp()) * maxTile.X, maxTile.Y);
        if (e.Level == CreatureRules.MaxLevel) GameObject.SetActive(false);
    }
}

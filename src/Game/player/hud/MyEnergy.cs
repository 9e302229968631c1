using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The energy bar, and in Survival the hunger and condition rings and the oxygen warning of air breathers.
/// It also runs the Survival condition gauge down: a full gauge empties in 600 s.
/// </summary>
public class MyEnergy : Component
{
    public static MyEnergy? Instance;

    public static float _healthCondition = 1f;

    static MyEnergy() => Runtime.Resetting += static () =>
    {
        Instance = null;
        _healthCondition = 1f;
    };

    public Image? tiled;
    public Vector2 maxTile;
    public Gradient stomachGradient = new((0f, new Color(0.9f, 0.2f, 0.15f, 1f)), (1f, new Color(0.95f, 0.75f, 0.2f, 1f)));
    public Gradient conditionGradient = new((0f, new Color(0.85f, 0.15f, 0.15f, 1f)), (1f, new Color(0.3f, 0.9f, 0.45f, 1f)));
    public Text? label;
    public Image? Oxygen;
    public RingGauge? HungerBar;
    public RingGauge? ConditionBar;

    /// <summary>The player's Survival condition, 0 to 1.</summary>
    public static float HealthCondition
    {
        get => _healthCondition;
        set => _healthCondition = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The "_MaxAngle" of a hunger or condition ring for a 0..1 value: a full value lights the ring's 2.2 rad arc.</summary>
    public static float RingAngle(float value) => Mathf.Clamp01(1f - value) * 2.2f + 0.94f;

    /// <summary>The oxygen warning's pulsing scale at oxygen <paramref name="oxygen"/> (below 0.5) and game time <paramref name="t"/>.</summary>
    public static Vector3 OxygenPulse(float oxygen, float t)
    {
        float o = MathF.Max(oxygen, 1e-3f);
        return Vector3.One / (2f - oxygen) + Vector3.One * (MathF.Cos(t + t / o / 5f) + 1f) * 0.1f;
    }

    protected override void Awake() => Instance = this;

    // The full bar's size comes from the scene; the bar itself starts empty until it reads a creature.
    protected override void Start()
    {
        maxTile = HudRead.SizeOf(tiled);
        HudRead.SetSize(tiled, 0f, maxTile.Y);
    }

    protected override void Update()
    {
        var c = PlayerController.Instance;
        if (c is null) return;
        HealthCondition -= Time.DeltaTime / 600f;
        var e = HudRead.Creature(c);
        bool survival = Gameplay.GM == Gameplay.Mode.Survival;
        if (HungerBar.Alive() && HungerBar!.Transform.Parent is { } rings && rings.GameObject.ActiveSelf != (survival && e is not null))
            rings.GameObject.SetActive(survival && e is not null);
        if (e is null)
        {
            HideOxygen();
            return;
        }
        HudRead.SetSize(tiled, Mathf.Clamp01(e.Energy) * maxTile.X, maxTile.Y);
        HudRead.Write(label, HudRead.Percent(e.Energy).ToString(CultureInfo.InvariantCulture));
        if (survival)
        {
            SetRing(HungerBar, RingAngle(e.Stomach), stomachGradient.Evaluate(e.Stomach));
            SetRing(ConditionBar, RingAngle(HealthCondition), conditionGradient.Evaluate(HealthCondition));
        }
        ShowOxygen(e.GetComponent<AirBreathing>());
    }

    private static void SetRing(RingGauge? ring, float angle, Color color)
    {
        if (!ring.Alive()) return;
        ring!.Material.SetFloat(RingGauge.MaxAngleProperty, angle);
        ring.Material.SetColor(Material.ColorProperty, color);
    }

    private void ShowOxygen(AirBreathing? air)
    {
        if (!Oxygen.Alive()) return;
        if (air is null)
        {
            HideOxygen();
            return;
        }
        var go = Oxygen!.GameObject;
        if (air.Oxygen < 0.5f)
        {
            if (!go.ActiveSelf) go.SetActive(true);
            Oxygen.Color = stomachGradient.Evaluate(air.Oxygen);
            Oxygen.Transform.LocalScale = OxygenPulse(air.Oxygen, Time.GameTime);
        }
        else if (Oxygen.Color.A > 0.01f)
        {
            float k = Mathf.Clamp01(Time.DeltaTime);
            Oxygen.Color = Color.LerpUnclamped(Oxygen.Color, new Color(1f, 1f, 1f, -1f), k);
            Oxygen.Transform.LocalScale = Vector3.Lerp(Oxygen.Transform.LocalScale, Vector3.Zero, k);
        }
        else HideOxygen();
    }

    private void HideOxygen()
    {
        if (Oxygen.Alive() && Oxygen!.GameObject.ActiveSelf) Oxygen.GameObject.SetActive(false);
    }
}

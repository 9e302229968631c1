/*
 * Counts the seconds the player has had a creature and shows them as a clock, in any game mode.
 * Each Update looks the creature up first: without one the panel is hidden and the count returns
 * to zero, so the next creature starts afresh. The size and damage figures are worked out only
 * while Tab is held, and the extended panel follows that key.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>The survival timer, and while Tab is held the creature's size, the size it can swallow and its bite damage.</summary>
public class MyCurrentStats : Component
{
    public static MyCurrentStats? Instance;

    static MyCurrentStats() => Runtime.Resetting += static () => Instance = null;

    public Text? Scale;
    public Text? DevourScale;
    public Text? Damage;
    public Text? TimeSurvived;
    public float _currentSurvivalTime;
    public GameObject? root;
    public GameObject? stars;
    public GameObject? extended;

    protected override void Awake() => Instance = this;

    /// <summary>Minutes and seconds, each at least two digits ("04:07"; minutes run past 99).</summary>
    public static string Clock(float seconds)
    {
        // Negative, infinite or NaN input reads as "00:00".
        if (!float.IsFinite(seconds) || seconds < 0f) seconds = 0f;
        // Both parts are truncated, not rounded: 247.9 s gives 4 minutes and 7 seconds.
        long minutes = (long)(seconds / 60f), rest = (long)(seconds % 60f);
        return Pad(minutes) + ":" + Pad(rest);

        static string Pad(long v) => (v < 10 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Start()
    {
        if (stars.Alive() && Gameplay.GM != Gameplay.Mode.Survival) stars!.SetActive(false);
        SetRoot(HudRead.Creature(PlayerController.Instance) is not null);
    }

    protected override void Update()
    {
        var e = HudRead.Creature(PlayerController.Instance);
        SetRoot(e is not null);
        if (e is null)
        {
            _currentSurvivalTime = 0f;
            return;
        }
        _currentSurvivalTime += Time.DeltaTime;
        HudRead.Write(TimeSurvived, Clock(_currentSurvivalTime));
        bool tab = Input.GetKey(KeyCode.Tab);
        if (extended.Alive() && extended!.ActiveSelf != tab) extended.SetActive(tab);
        if (!tab) return;
        var inv = CultureInfo.InvariantCulture;
        // A percentage cut to a whole number, so a scale of 1.239 shows 123.
        HudRead.Write(Scale, ((int)(e.Scale * 100f)).ToString(inv));
        HudRead.Write(DevourScale, ((int)(e.Scale * 100f * LivingEntity.EAT_SCALE * e.EatModifier)).ToString(inv));
        HudRead.Write(Damage, (LivingEntity.CalculateDamage(e.Scale) * 100f * e.DamageStat).ToString("F1", inv));
    }

    private void SetRoot(bool on)
    {
        // Switches the panel only when its state differs, since Update asks every frame.
        if (root.Alive() && root!.ActiveSelf != on) root.SetActive(on);
    }
}

/*
 * Keeps a dictionary from buff type to icon in step with the creature's buff stack. Each Update
 * first makes or refreshes an icon for every buff present, then starts a shrink for icons whose
 * buff is gone, and last drops the types queued in _toRemove. A shrink runs as a coroutine on the
 * icon itself and only queues its type when done, so the entry leaves the dictionary in an Update.
 * A dead or missing creature counts as having no buffs, so its icons shrink too.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>One icon per buff the player's creature carries, stacked 6 units apart in the stack's order; ended buffs shrink away.</summary>
public class MyBuffStack : Component
{
    /// <summary>Height between two icons.</summary>
    public const float Spacing = 6f;

    public static MyBuffStack? Instance;

    static MyBuffStack() => Runtime.Resetting += static () => Instance = null;

    public UIBuff? ExampleUIBuff;
    public BuffStack? Stack;
    public readonly Dictionary<Type, UIBuff> _uiBuffs = new();
    public readonly List<Type> _toRemove = new();
    private readonly List<Type> gone = new();

    protected override void Awake()
    {
        Instance = this;
        if (ExampleUIBuff.Alive()) ExampleUIBuff!.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var e = HudRead.Creature(PlayerController.Instance);
        Stack = e is not null && !e.Dead ? e.BuffStack : null;
        if (Stack is not null)
        {
            float h = 0f;
            foreach (var (type, entry) in Stack.GetBuffs())
            {
                // An icon destroyed after its shrink may still have an entry here, so a buff that
                // returns at that moment gets a fresh icon.
                if (!_uiBuffs.TryGetValue(type, out var ui) || !ui.Alive())
                {
                    _uiBuffs.Remove(type);
                    ui = Make(entry.Buff);
                    if (ui is null) continue;
                    _uiBuffs[type] = ui;
                }
                // Takes a returned buff off the queue; otherwise the end of this Update would drop
                // the entry of the icon just made or kept.
                if (_toRemove.Remove(type)) ui.IsFadingOut = false;
                ui.Progress = entry.Buff.HasTime ? HudRead.Ratio(entry.TimeLeft, entry.Duration) : entry.Buff.GetProgress(e!);
                ui.Stack = entry.Stack;
                ui.HeightOffset = h;
                // The buff came back in mid-shrink: the coroutine must stop, or it would go on to
                // destroy an icon in use again.
                if (ui.FadeOut is not null)
                {
                    ui.StopCoroutine(ui.FadeOut);
                    ui.FadeOut = null;
                    ui.Enabled = true;
                    ui.IsFadingOut = false;
                }
                // Only buffs with an icon take up height, so three icons stand at 0, 6 and 12.
                h += Spacing;
            }
        }
        gone.Clear();
        foreach (var type in _uiBuffs.Keys)
            if (Stack is null || !Stack.Contains(type)) gone.Add(type);
        foreach (var type in gone) Remove(type);
        foreach (var type in _toRemove) _uiBuffs.Remove(type);
        _toRemove.Clear();
    }

    private UIBuff? Make(ABuff buff)
    {
        if (!ExampleUIBuff.Alive()) return null;
        var template = ExampleUIBuff!.GameObject;
        var go = Instantiate(template, template.Transform.Parent);
        go.Transform.LocalPosition = template.Transform.LocalPosition;
        go.Transform.LocalScale = template.Transform.LocalScale;
        go.Transform.LocalRotation = template.Transform.LocalRotation;
        // The shared buffs sit on one holder object, so each is named by its kind.
        go.Name = buff.GetType().Name;
        go.SetActive(true);
        var ui = go.GetComponent<UIBuff>()!;
        ui.SetIcon(buff.Icon);
        ui.SetColor(buff.Color);
        if (go.GetComponent<Questionmark>() is { } help)
        {
            help.title = go.Name;
            help.text = Localization.LanguageNumber == 0 ? buff.EnDescription : buff.Description;
            help.icon = buff.Icon;
        }
        return ui;
    }

    private void Remove(Type type)
    {
        var ui = _uiBuffs[type];
        if (!ui.Alive())
        {
            // With no icon left to shrink, the type is queued directly and its entry goes in this
            // same Update.
            _toRemove.Add(type);
            return;
        }
        // Update calls this every frame until the entry is dropped; without this check each call
        // would start another shrink.
        if (ui.IsFadingOut) return;
        ui.IsFadingOut = true;
        ui.Enabled = false;
        // Between 0.1 and 0.2 s, drawn separately for each icon.
        float length = 0.1f + Rng.Range(0f, 0.1f);
        ui.FadeOut = ui.StartCoroutine(ShrinkAway(ui, type, length));
    }

    private System.Collections.IEnumerator ShrinkAway(UIBuff ui, Type type, float length)
    {
        var from = ui.Transform.LocalScale;
        yield return Ease._Vector3(from, Vector3.Zero, length, EaseType.InOut, s =>
        {
            if (ui.Alive()) ui.Transform.LocalScale = s;
        });
        _toRemove.Add(type);
        if (ui.Alive()) Destroy(ui.GameObject);
    }
}

/*
 * Covers the window with an advert panel built in code and keeps it until it is closed. Open
 * builds the objects, fills the fields and announces the opening; Update then counts down and runs
 * the reward callback at zero. The panel ends through Close, which raises the advert's closed
 * event, or through Update finding the advert destroyed, which raises none. Both go through End,
 * which lowers the count that Open raised in MobileAds.
 */
using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// The stand-in's full-window advert: a dark panel over everything with the advert's name, a countdown in real
/// seconds and a close button. A rewarded advert pays its reward once, when the countdown completes; closing it
/// earlier pays nothing.
/// </summary>
public sealed class AdPanel : Component
{
    private FullScreenAd? _ad;
    private Action<Reward>? _reward;
    private float _left;
    private bool _closed;
    private Text? _countdown;

    /// <summary>The open panel, or null.</summary>
    public static AdPanel? Current { get; private set; }

    static AdPanel() => Runtime.Resetting += static () => Current = null;

    /// <summary>Whether the countdown has completed.</summary>
    public bool Watched { get; private set; }

    /// <summary>The close button.</summary>
    public Button? CloseButton { get; private set; }

    internal static void Open(FullScreenAd ad, string kind, float seconds, Action<Reward>? reward)
    {
        var root = new GameObject("Advert panel");
        DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        root.AddComponent<RectTransform>().Stretch();
        var panel = root.AddComponent<AdPanel>();
        panel._ad = ad;
        panel._reward = reward;
        panel._left = seconds;

        var back = UIBuild.Box(root, "Advert", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.02f, 0.04f, 1f));
        back.AddComponent<Button>().OnClick.AddListener(ad.RaiseClicked);
        Label(back, "Title", new Vector2(0.5f, 0.62f), new Vector2(900f, 80f), 48).Content = kind;
        Label(back, "Note", new Vector2(0.5f, 0.52f), new Vector2(900f, 40f), 22).Content = "(a local stand-in: no advert is fetched)";
        panel._countdown = Label(back, "Countdown", new Vector2(0.5f, 0.4f), new Vector2(900f, 50f), 30);
        var close = UIBuild.Box(back, "Close advert", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-90f, -50f), new Vector2(150f, 60f), new Color(1f, 1f, 1f, 0.25f));
        Label(close, "Text", new Vector2(0.5f), new Vector2(150f, 60f), 26).Content = "Close";
        panel.CloseButton = close.AddComponent<Button>();
        panel.CloseButton.OnClick.AddListener(panel.Close);
        panel.ShowCountdown();

        // Current and the MobileAds count are set before the events go out, so a handler of the
        // opened event already finds the panel and IsShowingFullScreen true.
        Current = panel;
        MobileAds.Opened();
        ad.RaiseOpened();
    }

    protected internal override void Update()
    {
        if (_closed) return;
        // Destroying the advert only sets a flag on it; the panel picks that up here, on its next
        // update.
        if (_ad is null || _ad.Destroyed)
        {
            End();
            return;
        }
        if (Watched) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left > 0f)
        {
            ShowCountdown();
            return;
        }
        // Set before the callback runs, so later updates return early and the reward is not paid
        // again. A start of 0 seconds gets here in the first update.
        Watched = true;
        ShowCountdown();
        _reward?.Invoke(new Reward("coins", 5));
    }

    private void ShowCountdown()
    {
        if (!_countdown.Alive()) return;
        // Rounds up: 4.2 s left reads 5 and 0.3 s reads 1, so 0 is not shown while time remains.
        string seconds = MathF.Ceiling(MathF.Max(0f, _left)).ToString(CultureInfo.InvariantCulture);
        _countdown!.Content = _reward is null
            ? (Watched ? "You can close the advert." : "The advert ends in " + seconds + " s")
            : (Watched ? "Reward earned. You can close the advert." : "Watch to the end for the reward: " + seconds + " s");
    }

    /// <summary>The close button: the advert ends (a rewarded one that was not watched to its end pays nothing).</summary>
    public void Close()
    {
        if (_closed) return;
        var ad = _ad;
        // Ends the panel before raising the event, so a closed handler finds the MobileAds count
        // already lowered.
        End();
        if (ad is not null && !ad.Destroyed) ad.RaiseClosed();
    }

    private void End()
    {
        _closed = true;
        MobileAds.Closed();
        // A panel opened later may have replaced this one in Current, and must stay there.
        if (ReferenceEquals(Current, this)) Current = null;
        Destroy(GameObject);
    }

    private static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 size, int fontSize)
        => UIBuild.Label(parent, name, anchor, Vector2.Zero, size, fontSize, Color.White);
}

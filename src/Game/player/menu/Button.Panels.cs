using System.Numerics;
using Engine;

namespace Game;

public partial class Button
{
    private const float TweenTime = 0.5f;

    /// <summary>The panel open in the middle column, or none.</summary>
    public static GameObject? MiddlePanel;

    /// <summary>The panel open in the right column, or none.</summary>
    public static GameObject? RightPanel;

    private static readonly Dictionary<GameObject, Coroutine> tweens = new();

    static Button() => Runtime.Resetting += static () =>
    {
        MiddlePanel = RightPanel = null;
        LastTimeControllerMoved = 0f;
        tweens.Clear();
    };

    /// <summary>True while a middle panel is open.</summary>
    public static bool MiddlePanelOpened => MiddlePanel.Alive();

    /// <summary>Opens this button's panel, or closes it when it is already the open one; closes what it replaces.</summary>
    public void OpenNext()
    {
        if (!NextAnchor.Alive()) return;
        if (Pos == Position.Middle && RightPanel.Alive() && !ReferenceEquals(RightPanel, NextAnchor)) Hide(RightPanel!, Position.Middle);
        if (Pos == Position.Left)
        {
            if (MiddlePanel.Alive() && !ReferenceEquals(MiddlePanel, NextAnchor)) Hide(MiddlePanel!, Position.Left);
            if (RightPanel.Alive()) Hide(RightPanel!, Position.Middle);
        }
        if (IsOpened)
        {
            Hide(NextAnchor!, Pos);
            return;
        }
        Show(NextAnchor!, Pos);
        foreach (var b in NextAnchor!.GetComponentsInChildren<Button>(true))
            if (b.NextAnchor.Alive() && !ReferenceEquals(b.NextAnchor, NextAnchor)) Hide(b.NextAnchor!, b.Pos);
    }

    /// <summary>Shows a panel in the column that <paramref name="pos"/> opens into, unless that column already shows one.</summary>
    public static void Show(GameObject p, Position pos)
    {
        switch (pos)
        {
            case Position.Left when !MiddlePanel.Alive(): MiddlePanel = p; break;
            case Position.Middle when !RightPanel.Alive(): RightPanel = p; break;
            default: return;
        }
        StopTween(p);
        p.Transform.LocalScale = Vector3.Zero;
        p.SetActive(true);
        Tween(p, Vector3.One, () => p.SetActive(true));
    }

    /// <summary>Hides a panel: tweened away when shown, at once when already inactive.</summary>
    public static void Hide(GameObject p, Position pos)
    {
        if (pos == Position.Left && ReferenceEquals(MiddlePanel, p)) MiddlePanel = null;
        if (pos == Position.Middle && ReferenceEquals(RightPanel, p)) RightPanel = null;
        if (!p.Alive()) return;
        if (p.ActiveSelf) Tween(p, Vector3.Zero, () => p.SetActive(false));
        else
        {
            StopTween(p);
            p.Transform.LocalScale = Vector3.Zero;
            p.SetActive(false);
        }
    }

    /// <summary>Closes both open panels at once.</summary>
    public static void CloseAll()
    {
        foreach (var p in new[] { MiddlePanel, RightPanel })
        {
            if (!p.Alive()) continue;
            StopTween(p!);
            p!.Transform.LocalScale = Vector3.Zero;
            p.SetActive(false);
        }
        MiddlePanel = RightPanel = null;
    }

    // Panel tweens run on the action queue's object in real time, so they finish while the game is paused and
    // go on while the panel itself is switched off.
    private static void Tween(GameObject p, Vector3 to, Action end)
    {
        StopTween(p);
        var from = p.Transform.LocalScale;
        tweens[p] = RunOnMainThread.Instance.StartCoroutine(Ease._Vector3(from, to, TweenTime, EaseType.InOut, v =>
        {
            if (p.Alive()) p.Transform.LocalScale = v;
        }, () =>
        {
            tweens.Remove(p);
            if (p.Alive()) end();
        }));
    }

    private static void StopTween(GameObject p)
    {
        if (!tweens.Remove(p, out var running)) return;
        if (RunOnMainThread.Exists) RunOnMainThread.Instance.StopCoroutine(running);
    }
}

/*
 * Each click stores the next index into Screen.Resolutions, and Refresh labels the button with
 * that mode.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>Cycles the screen's resolutions; nothing changes on screen until the apply button.</summary>
public class ResolutionButton : ClickWidget
{
    public TextMesh? Label;

    /// <summary>
    /// A negative stored index counts as 0, so the next click goes on to 1.
    /// </summary>
    private static int Current => Math.Max(0, Graphics.Resolution);

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public override void OnClick()
    {
        int count = Screen.Resolutions.Count;
        int next = Current + 1;
        // With three modes, 2 + 1 wraps to 0. An empty list gives 0 too, which Refresh logs,
        // leaving the label alone.
        if (next >= count) next = 0;
        Graphics.Resolution = next;
        Log.Error("res: " + next.ToString(CultureInfo.InvariantCulture));
        Refresh();
    }

    private void Refresh()
    {
        var modes = Screen.Resolutions;
        int i = Current;
        if (i >= modes.Count)
        {
            Log.Error($"The screen lists no resolution {i} (it lists {modes.Count}).");
            return;
        }
        if (Label.Alive()) Label!.Text = modes[i].ToString();
    }
}

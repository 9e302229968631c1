/*
 * Each click stores the next quality level in Graphics.Quality, starting over at 0 after the last,
 * and Refresh puts its name on the label.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>Cycles the engine's quality levels; the lowest switches the costly effects off, level 3 switches some back on.</summary>
public class QualityButton : ClickWidget
{
    public TextMesh? Label;

    protected override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    public override void OnClick()
    {
        Log.Info(QualitySettings.GetQualityLevel().ToString(CultureInfo.InvariantCulture));
        int count = QualitySettings.Names.Count;
        int level = Graphics.Quality + 1;
        if (level >= count) level = 0;
        Graphics.Quality = level;
        Refresh();
        // Other levels leave the switches as they are. GLOBAL_ILLUMINATION and RAGDOLLS go off at
        // level 0 but do not come back at level 3.
        if (level == 0)
            foreach (var s in new[] { Graphics.Setting.OCCULUSION, Graphics.Setting.GLOBAL_ILLUMINATION, Graphics.Setting.BLOOM, Graphics.Setting.DEPTH_BLUR, Graphics.Setting.RAGDOLLS })
                Graphics.Set(s, 0f);
        else if (level == 3)
            foreach (var s in new[] { Graphics.Setting.OCCULUSION, Graphics.Setting.BLOOM, Graphics.Setting.DEPTH_BLUR })
                Graphics.Set(s, 1f);
    }

    private void Refresh()
    {
        var names = QualitySettings.Names;
        int q = Graphics.Quality;
        // A level outside the list of names keeps the old label.
        if (Label.Alive() && q >= 0 && q < names.Count) Label!.Text = names[q];
    }
}

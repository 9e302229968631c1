using System.Numerics;
using Engine;

namespace Game;

public partial class FishSelectFilterButton
{
    /// <summary>Entries this far from the selected one or farther are hidden.</summary>
    public const int VisibleReach = 5;

    protected override void Update()
    {
        SurvivalButtonLock?.SetActive(false);
        if (!parentSlider.Alive() || !parentSlider!.ActiveInHierarchy || Buttons.Count == 0) return;
        float dt = Time.UnscaledDeltaTime;
        float k = Mathf.Clamp01(5f * dt);
        for (int i = 0; i < Buttons.Count; i++)
        {
            var entry = Buttons[i];
            if (!entry.Alive()) continue;
            int d = i - Selected;
            var t = entry.Transform;
            if (entry.Text.Alive())
                entry.Text!.Transform.LocalScale = Vector3.Lerp(entry.Text.Transform.LocalScale, new Vector3(d == 0 ? 0.4f : 0.25f), k);
            if (d == 0)
            {
                t.LocalScale = Vector3.Lerp(t.LocalScale, new Vector3(1.5f), k);
                t.LocalPosition = Vector3.Lerp(t.LocalPosition, STEP * d - Vector3.UnitY, k);
            }
            else if (entry.GameObject.ActiveSelf)
            {
                t.LocalScale = Vector3.Lerp(t.LocalScale, Vector3.One, k);
                t.LocalPosition = Vector3.Lerp(t.LocalPosition, STEP * d, k);
            }
            else
            {
                t.LocalScale = Vector3.One;
                t.LocalPosition = STEP * (d > 0 ? d + 1 : d - 1);
            }
            entry.GameObject.SetActive(Math.Abs(d) < VisibleReach);
        }
        if (ModelRoot.Alive()) ModelRoot!.Rotate(Vector3.UnitY, 30f * dt);
    }

    /// <summary>Selects a list entry.</summary>
    public void OnClicked(FishSelectButton entry)
    {
        int i = Buttons.IndexOf(entry);
        if (i < 0)
        {
            Log.Error("buttons not containg");
            return;
        }
        Selected = i;
        if (Audiomanager.Exists) Audiomanager.Instance.PlaySoundEffect("SelectFish", 1f, false);
        RefreshDetails();
    }

    /// <summary>
    /// The skin buttons: the next or previous skin of the selected kind, the base kind between the last and the first;
    /// they step the dolphins' shared race the same way.
    /// </summary>
    public void StepSkin(int step)
    {
        SelectedSkin += step;
        Dolphin.WorldwideRace += step;
        RefreshDetails();
    }
}

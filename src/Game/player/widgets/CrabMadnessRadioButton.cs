/*
 * A click sets Normal difficulty, swaps a map outside the two crab maps for the reef, then selects
 * this button through its group. While crab mode runs, Update hands the selection to
 * AlternativeButton once the difficulty is Easy or the map is no crab map.
 */
using Engine;

namespace Game;

/// <summary>The crab mode's button: it plays at Normal or Hard on the reef or the prehistoric sea, and gives way otherwise.</summary>
public class CrabMadnessRadioButton : RadioButton
{
    public const string ReefMap = "Alpha map", PrehistoricMap = "Great map";

    public RadioButton? AlternativeButton;

    private static bool CrabMap(string scene) => scene is ReefMap or PrehistoricMap;

    public override void OnClick()
    {
        var gameplay = Gameplay.Instance;
        gameplay.Difficulty = Gameplay.Difficult.Normal;
        if (!CrabMap(NewGameClick.SinglePlayerScenename)) NewGameClick.SinglePlayerScenename = ReefMap;
        if (Gameplay.Diff is Gameplay.Difficult.Normal or Gameplay.Difficult.Hard && CrabMap(NewGameClick.SinglePlayerScenename))
            group?.ClickedOn(this);
    }

    protected override void Update()
    {
        base.Update();
        // Without an alternative button there is nothing to give way to.
        if (Gameplay.GM != Gameplay.Mode.Crab_madness || AlternativeButton is null || !group.Alive()) return;
        if (Gameplay.Diff == Gameplay.Difficult.Easy || !CrabMap(NewGameClick.SinglePlayerScenename)) group!.ClickedOn(AlternativeButton);
    }
}

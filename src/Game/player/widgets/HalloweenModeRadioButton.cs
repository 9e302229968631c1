using Engine;

namespace Game;

/// <summary>The Halloween mode's button: Hard on the Halloween swamp with its music, giving way when either changes.</summary>
public class HalloweenModeRadioButton : RadioButton
{
    public RadioButton? AlternativeButton;

    public override void OnClick()
    {
        if (Audiomanager.Exists) Audiomanager.Instance.Music?.Play("Halloween", 4f, true);
        Gameplay.Instance.Difficulty = Gameplay.Difficult.Hard;
        NewGameClick.SinglePlayerScenename = NewGameClick.HalloweenMap;
        group?.ClickedOn(this);
    }

    protected override void Update()
    {
        base.Update();
        if (Gameplay.GM != Gameplay.Mode.Halloween || AlternativeButton is null || !group.Alive()) return;
        if (Gameplay.Diff != Gameplay.Difficult.Hard || NewGameClick.SinglePlayerScenename != NewGameClick.HalloweenMap)
            group!.ClickedOn(AlternativeButton);
    }
}

using Engine;

namespace Game;

/// <summary>The difficulty buttons, named after the difficulties; the selection follows the setting wherever it changes.</summary>
public class DifficultyRadioGroup : RadioButtonGroup
{
    protected override void Start()
    {
        base.Start();
        Selected = Named(Gameplay.Diff.ToString());
        OnChange += name =>
        {
            if (TryMember<Gameplay.Difficult>(name, out var d)) Gameplay.Instance.Difficulty = d;
        };
    }

    protected override void FixedUpdate() => Selected = Named(Gameplay.Diff.ToString());
}

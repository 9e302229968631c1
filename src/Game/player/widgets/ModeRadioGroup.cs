using Engine;

namespace Game;

/// <summary>The game-mode buttons, named after the modes with blanks for underscores ("Crab madness").</summary>
public class ModeRadioGroup : RadioButtonGroup
{
    /// <summary>The button name of a mode.</summary>
    public static string ButtonName(Gameplay.Mode mode) => mode.ToString().Replace('_', ' ');

    protected override void Start()
    {
        base.Start();
        Selected = Named(ButtonName(Gameplay.GM));
        OnChange += name =>
        {
            if (!TryMember<Gameplay.Mode>(name.Replace(' ', '_'), out var m)) return;
            var gameplay = Gameplay.Instance;
            gameplay.GameMode = m;
            gameplay.ReloadGameMode();
        };
    }
}

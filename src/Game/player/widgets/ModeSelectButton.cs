using Engine;

namespace Game;

/// <summary>A screen button of the new-game screens: sets the difficulty and the mode it carries, may start the game, and switches screens.</summary>
public class ModeSelectButton : ClickWidget
{
    public bool difficulty;
    public Gameplay.Difficult diff;
    public bool mode;
    public Gameplay.Mode mod = Gameplay.Mode.Deathmatch;
    public bool StartGame;
    public GameObject? next, back;

    public override void OnClick()
    {
        var gameplay = Gameplay.Instance;
        if (difficulty) gameplay.Difficulty = diff;
        if (mode) gameplay.GameMode = mod;
        if (StartGame) NewGameClick.StartGameStatic();
    }

    public void DeactivateRootAndActivateNext() => Switch(next);

    public void DeactivateRootAndActivateBack() => Switch(back);

    private void Switch(GameObject? screen)
    {
        Transform.Parent?.GameObject.SetActive(false);
        if (!screen.Alive()) return;
        screen!.SetActive(true);
        if (!Gameplay.Instance.ControllerOn) return;
        Button.LastTimeControllerMoved = Time.UnscaledTime;
        screen.GetComponentInChildren<Button>()?.OnHoverOn();
    }
}

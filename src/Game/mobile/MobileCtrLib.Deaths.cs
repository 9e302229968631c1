using System.Collections;
using Engine;

namespace Game;

public partial class MobileCtrLib
{
    /// <summary>The countdown after a death runs from this many seconds down to 1.</summary>
    public const int RespawnCountdown = 6;

    /// <summary>How often the player has died in this scene; the spectator counts each death.</summary>
    public int dieNum;

    /// <summary>The countdown label.</summary>
    public Text? SpawnText;

    /// <summary>The change-creature button, shown with the try-again button.</summary>
    public GameObject? ChangeFishBtn;

    /// <summary>The settings button, shown once the player has died.</summary>
    public GameObject? settingBtn;

    private Coroutine? _countdown;

    /// <summary>The player's creature has died: the bars drop to 0 and, after a death, the countdown to the try-again button runs.</summary>
    public void WatingRun()
    {
        if (PlayerHP.Alive()) PlayerHP!.Value = 0f;
        if (PlayerEnergy.Alive()) PlayerEnergy!.Value = 0f;
        if (HPText.Alive()) HPText!.Content = "0";
        if (PlayerEnergyText.Alive()) PlayerEnergyText!.Content = "0";
        if (settingBtn.Alive()) settingBtn!.SetActive(true);
        if (dieNum <= 0) return;
        // The creature's end and the spectator's start both report the death: the countdown runs once, from the last.
        StopCoroutine(_countdown);
        _countdown = StartCoroutine(CountDown());
    }

    private IEnumerator CountDown()
    {
        if (SpawnText.Alive()) SpawnText!.GameObject.SetActive(true);
        var second = new WaitForSeconds(1f);
        for (int n = RespawnCountdown; n >= 1; n--)
        {
            if (SpawnText.Alive()) SpawnText!.Content = Localization.Get("die_1") + ", " + Number(n) + Localization.Get("die_2");
            yield return second;
        }
        _countdown = null;
        SetRunText("TryAgain");
        if (SpawnText.Alive()) SpawnText!.GameObject.SetActive(false);
        if (BeginRunUI.Alive() && MobileDataLib.Instance.targetitem.Alive()) BeginRunUI!.SetActive(true);
        if (ChangeFishBtn.Alive()) ChangeFishBtn!.SetActive(true);
    }

    /// <summary>The controls for playing a creature (stick, action buttons, zoom): off while the player's creature is dead.</summary>
    public List<GameObject> PlayControls = new();

    private readonly List<GameObject> _hiddenWhileDead = new();

    // A dead player spectates: buttons that would act on no creature only hide the view. Only the controls shown at
    // the death come back, so one that its own rules keep off (mating outside Survival) stays off.
    private void ShowPlayControls()
    {
        bool dead = dieNum > 0 && PlayerController.Instance?.CurrentLivingEntity is not { Dead: false };
        if (dead)
        {
            foreach (var control in PlayControls)
            {
                if (!control.Alive() || !control.ActiveSelf) continue;
                control.SetActive(false);
                _hiddenWhileDead.Add(control);
            }
            return;
        }
        if (_hiddenWhileDead.Count == 0) return;
        foreach (var control in _hiddenWhileDead)
            if (control.Alive()) control.SetActive(true);
        _hiddenWhileDead.Clear();
    }
}

using Engine;

namespace Game;

public partial class MobileCtrLib
{
    /// <summary>The pause toggle.</summary>
    public bool isPause;

    public GameObject? PauseUI;

    /// <summary>The get-coins panel.</summary>
    public GameObject? getGoldUI;

    /// <summary>The message box, its text and its OK button.</summary>
    public GameObject? ShowMsgUI, showMsgBtn;
    public Text? showmsgText;

    /// <summary>The pause button: the game stands still until it is pressed again.</summary>
    public void OnPauseClick()
    {
        isPause = !isPause;
        if (isPause)
        {
            // The interstitial advert is not served yet.
            Log.Info("Pause: no interstitial advert to show.");
            Time.TimeScale = 0f;
        }
        else Time.TimeScale = 1f;
        if (PauseUI.Alive()) PauseUI!.SetActive(isPause);
    }

    public void ShowGetUI()
    {
        if (getGoldUI.Alive()) getGoldUI!.SetActive(true);
    }

    /// <summary>The get-coins button: the rewarded advert that pays coins is not served yet, so it only says so.</summary>
    public void OnGetBtn() => Log.Info("Get coins: no rewarded advert to show.");

    /// <summary>The message box with <paramref name="m"/>; its OK button shows only when <paramref name="a"/> is 1.</summary>
    public void ShowMyMsg(string m, int a)
    {
        if (!ShowMsgUI.Alive())
        {
            ShowNotify(m, 4f);
            return;
        }
        if (showMsgBtn.Alive()) showMsgBtn!.SetActive(a == 1);
        if (showmsgText.Alive()) showmsgText!.Content = m;
        ShowMsgUI!.SetActive(true);
    }

    /// <summary>The message box's OK button.</summary>
    public void CloseMyMsg()
    {
        if (ShowMsgUI.Alive()) ShowMsgUI!.SetActive(false);
    }

    /// <summary>Back to the first screen; the game runs at full speed again.</summary>
    public void GoMain()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(Launcher.MainMenu);
    }
}

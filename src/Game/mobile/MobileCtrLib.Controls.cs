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
            GoogleAd.Instance?.ShowInterstitialAd("");
            Time.TimeScale = 0f;
        }
        else Time.TimeScale = 1f;
        if (PauseUI.Alive()) PauseUI!.SetActive(isPause);
    }

    public void ShowGetUI()
    {
        if (getGoldUI.Alive()) getGoldUI!.SetActive(true);
    }

    /// <summary>The get-coins button: without a network it says so; otherwise the rewarded advert plays, and its reward pays the coins.</summary>
    public void OnGetBtn()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            ShowMyMsg(Localization.Get("net_error"), 2);
            return;
        }
        GoogleAd.Instance?.ShowRewardedAd(GoogleAd.GetData);
    }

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

    /// <summary>The settings button: the mobile settings panel opens.</summary>
    public void OnShowSetting() => MobileDataLib.Instance.ShowOrHideSettingUI(true);

    public const string HelpedLog = "已帮助玩家脱困";

    /// <summary>Moves the player's creature to the scene's safe point, when both exist.</summary>
    public void HelpMe()
    {
        var controller = PlayerController.Instance;
        var safe = SceneObject("SafeNodePoint");
        if (controller is null || safe is null) return;
        controller.Transform.Position = safe.Transform.Position;
        if (controller.CurrentLivingEntity is { } creature) creature.Position = safe.Transform.Position;
        Log.Info(HelpedLog);
    }

    /// <summary>The first scene object of that name, or null.</summary>
    internal static GameObject? SceneObject(string name, bool includeInactive = false)
    {
        foreach (var t in FindObjectsByType<Transform>(includeInactive))
            if (t.GameObject.Name == name) return t.GameObject;
        return null;
    }

    /// <summary>Back to the first screen with empty creature lists; the game runs at full speed again.</summary>
    public void GoMain()
    {
        if (MobileDataLib.Existing is { } data)
        {
            data.fishlist = new List<LivingEntity>();
            data.filterfishlist = new List<LivingEntity>();
        }
        Time.TimeScale = 1f;
        SceneManager.LoadScene(Launcher.MainMenu);
    }
}

using Engine;

namespace Game;

public partial class MobileCtrLib
{
    /// <summary>Seconds the spawn button stays locked after a spawn request.</summary>
    public const float SpawnLockSeconds = 3f;

    /// <summary>The label of the spawn button ("startgame" or "TryAgain").</summary>
    public Text? BeginRunUIText;

    /// <summary>The creature selection panel, when the scene has one.</summary>
    public GameObject? SelectUI;

    /// <summary>The selection panel's widget, whose free-play and Survival sub-panels the panel switch shows.</summary>
    public InfoUiLib? infolib;

    /// <summary>
    /// The spawn button: outside Survival it refuses with "nocash" while the balance is below the chosen kind's cost
    /// (a Survival spawn is free); otherwise it spawns the chosen kind at most once per lock.
    /// </summary>
    public void BeginRun()
    {
        var target = MobileDataLib.Instance.targetitem;
        if (!target.Alive()) return;
        if (!CanAfford(target!))
        {
            ShowMyMsg(Localization.Get("nocash"), 1);
            return;
        }
        if (SpawnLock) return;
        if (!CreatureSelection.CanPlay(target!, out var refusal))
        {
            Log.Warning(refusal);
            ShowMyMsg(refusal, 1);
            return;
        }
        SpawnLock = true;
        RunOnMainThread.RunDelayed(SpawnLockSeconds, UnLock);
        if (BeginRunUI.Alive()) BeginRunUI!.SetActive(false);
        if (ChangeFishBtn.Alive()) ChangeFishBtn!.SetActive(false);
        // The panel would cover the game: it closes with the spawn, and its preview ends.
        CloseSelection();
        MyFishState.SpawnAsSelectedFish();
    }

    private static bool CanAfford(LivingEntity target) => CreatureRules.IsSurvival || CreatureSelection.IsAffordable(target);

    private void UnLock()
    {
        if (this.Alive()) SpawnLock = false;
    }

    /// <summary>Hides the selection panel; once the player has died the spawn button shows again.</summary>
    public void OnHideSurvivePanel() => OnSetHideOrShow(false);

    public void OnSetHideOrShow(bool show)
    {
        var target = MobileDataLib.Instance.targetitem;
        if (!target.Alive()) return;
        if (!CanAfford(target!))
        {
            ShowMyMsg(Localization.Get("nocash"), 1);
            return;
        }
        if (show)
        {
            InitFish();
            return;
        }
        CloseSelection();
        if (dieNum > 0 && BeginRunUI.Alive()) BeginRunUI!.SetActive(true);
    }

    private void CloseSelection()
    {
        if (SelectUI.Alive()) SelectUI!.SetActive(false);
        MobileDataLib.Existing?.EndPreview();
    }

    /// <summary>The panel switch: the selection panel with its free-play or its Survival part.</summary>
    private void InitFish()
    {
        if (SelectUI.Alive()) SelectUI!.SetActive(true);
        if (!infolib.Alive()) return;
        bool survival = CreatureRules.IsSurvival;
        infolib!.DeathmatchSelectUI?.SetActive(!survival);
        infolib.SurviveSelectUI?.SetActive(survival);
        var data = MobileDataLib.Existing;
        if (data is not null && data.targetitem.Alive()) data.RefreshDetails(data.targetitem);
    }

    /// <summary>The change-creature button: back to the selection panel, the spawn button reads "startgame" again.</summary>
    public void OnSelectOtherFish()
    {
        InitFish();
        if (BeginRunUI.Alive()) BeginRunUI!.SetActive(false);
        if (ChangeFishBtn.Alive()) ChangeFishBtn!.SetActive(false);
        SetRunText("startgame");
    }

    private void SetRunText(string key)
    {
        if (BeginRunUIText.Alive()) BeginRunUIText!.Content = Localization.Get(key);
    }

    /// <summary>The skill button: fires the player's active ability when it has cooled down.</summary>
    public void OnActiveSkill()
    {
        var creature = PlayerController.Instance?.CurrentLivingEntity;
        if (!creature.Alive() || creature!.Active is not { } active) return;
        if (creature.ActiveCooldown > 0f)
        {
            Log.Info("主动技能尚冷却不可使用 ActiveCooldown:" + creature.ActiveCooldown + "Cooldown:" + active.Cooldown);
            return;
        }
        active.Activate(creature);
        StartCoroutine(ShowCooldown(creature));
        Log.Info("玩家使用了主动技能");
    }
}

using Engine;

namespace Game;

public partial class MobileCtrLib
{
    /// <summary>The spawn button: checks the selection's play rules, then spawns the chosen kind once per 3 s.</summary>
    public void BeginRun()
    {
        var target = MobileDataLib.Instance.targetitem;
        if (!target.Alive()) return;
        if (!CreatureSelection.CanPlay(target!, out var refusal))
        {
            Log.Warning(refusal);
            ShowMyMsg(refusal, 1);
            return;
        }
        if (SpawnLock) return;
        SpawnLock = true;
        RunOnMainThread.RunDelayed(3f, UnLock);
        if (BeginRunUI.Alive()) BeginRunUI!.SetActive(false);
        MyFishState.SpawnAsSelectedFish();
    }

    private void UnLock()
    {
        if (this.Alive()) SpawnLock = false;
    }

    /// <summary>Shows the spawn button again (after the player's creature died).</summary>
    public void WatingRun()
    {
        if (BeginRunUI.Alive() && MobileDataLib.Instance.targetitem.Alive()) BeginRunUI!.SetActive(true);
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
        Log.Info("玩家使用了主动技能");
    }
}

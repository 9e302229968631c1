using Engine;

namespace Game;

public partial class FishSelectFilterButton
{
    /// <summary>Damage the play action deals the current creature so the new choice replaces it.</summary>
    public const float ReplaceDamage = 1_000_000f;

    /// <summary>The play action: the selected kind and skin, when unlocked and (outside Survival) affordable.</summary>
    public void SPAWN()
    {
        var kind = Selected >= 0 && Selected < Buttons.Count ? Buttons[Selected].ThisLivingEntity : null;
        if (kind.Alive()) Play(kind!, SelectedSkin);
        else PlayClick();
    }

    /// <summary>
    /// Whether the play action lets <paramref name="kind"/> through: every achievement it requires is unlocked, and the
    /// game is Survival or the balance pays its price.
    /// </summary>
    public static bool Allows(LivingEntity kind)
    {
        foreach (var r in kind.GetComponents<RequiresAchievement>())
            if (!r.IsFulfilled()) return false;
        return CreatureRules.IsSurvival || CreatureSelection.IsAffordable(kind);
    }

    /// <summary>
    /// Records the choice, resumes play, gives up the current creature, and hands the choice to the spawn service, which
    /// spawns it. The development start goes through here too. A refused kind only plays the click.
    /// </summary>
    public static bool Play(LivingEntity kind, int skin)
    {
        PlayClick();
        if (!Allows(kind)) return false;
        Spawn(kind, skin);
        return true;
    }

    /// <summary>
    /// The play action past its checks: records the choice, resumes play (the menu and the carousel close), gives up the
    /// current creature and has the spawn service spawn the choice.
    /// </summary>
    public static void Spawn(LivingEntity kind, int skin)
    {
        ReplaceCurrent(kind, skin);
        var data = MobileDataLib.Instance;
        data.targetitem = kind;
        data.Skin = skin;
        MyFishState.SpawnAsSelectedFish();
        MobileCtrLib.Instance?.BeginRunUI?.SetActive(false);
    }

    /// <summary>Records the choice, resumes play and gives up the current creature, so that a spawn replaces it.</summary>
    public static void ReplaceCurrent(LivingEntity kind, int skinId)
    {
        FishSelectButton.SkinId = skinId;
        FishSelectButton.CurrentlySelectedLivingEntity = kind;
        SpectateButton.IsSpectating = false;
        PlaytimeMenu.Switch(true);
        if (PlayerController.Instance is not { } controller) return;
        var current = controller.CurrentLivingEntity;
        if (current.Alive() && !current!.Dead) current.TakeDamage(ReplaceDamage, current, LivingEntity.DamageType.Normal);
        Destroy(controller);
    }

    internal static void PlayClick()
    {
        if (Audiomanager.Exists) Audiomanager.Instance.PlaySoundEffect("Click_Play", 1f, false);
    }
}

/*
 * Copies the coin total and the current creature's state into the HUD widgets by polling.
 * RefreshHud loops without end, calling RefreshHudOnce and then waiting in scaled time, so the
 * values stand still while a pause holds the time scale at 0. ShowCooldown is a separate coroutine
 * that redraws one skill button every frame, only reading the creature's cooldown. Each widget is
 * checked before use, so a scene may leave some unassigned.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

public partial class MobileCtrLib
{
    /// <summary>Seconds of scaled time between two HUD refreshes.</summary>
    public const float HudRefreshPeriod = 0.5f;

    /// <summary>The player controller the HUD reads; looked up in the scene when missing.</summary>
    public PlayerController? playerlib;

    public Engine.Slider? PlayerHP, PlayerEnergy, PlayerExp, PlayerExt;
    public Text? HPText, PlayerEnergyText, PlayerLv;
    public Image? PlayerIcon, PlayerPassiveSkillIcon, PlayerSkill1Icon;

    /// <summary>Its fill shows how much of the active ability's cooldown is left.</summary>
    public Image? PlayerSkill1CoolDown;

    private IEnumerator RefreshHud()
    {
        var wait = new WaitForSeconds(HudRefreshPeriod);
        while (true)
        {
            RefreshHudOnce();
            yield return wait;
        }
    }

    private void RefreshHudOnce()
    {
        // The pass that looks up the controller draws nothing; if one is found, values appear on
        // the next pass.
        if (!playerlib.Alive())
        {
            playerlib = PlayerController.Instance;
            return;
        }
        if (AmountTotal.Alive()) AmountTotal!.Content = Number(PlayerCurrency.Amount);
        var e = playerlib!.CurrentLivingEntity;
        // Without a current creature its widgets keep their last values; only the coin total is
        // renewed.
        if (!e.Alive()) return;
        if (PlayerHP.Alive()) PlayerHP!.Value = e!.MaxHealth > 0f ? e.Health / e.MaxHealth : 0f;
        // The bar takes a share of MaxHealth, the text health times 100 rounded down: 1.5 of 2
        // gives 0.75 and "150".
        if (HPText.Alive()) HPText!.Content = Number((int)MathF.Floor(e!.Health * 100f));
        if (PlayerEnergy.Alive()) PlayerEnergy!.Value = e!.Energy;
        if (PlayerEnergyText.Alive()) PlayerEnergyText!.Content = Number((int)(e!.Energy * 100f));
        if (PlayerLv.Alive()) PlayerLv!.Content = "Lv." + Number(e!.Level);
        if (PlayerExt.Alive())
        {
            bool shown = e!.PassiveValue > 0.03f;
            PlayerExt!.GameObject.SetActive(shown);
            if (shown) PlayerExt.Value = e.PassiveValue;
        }
        if (PlayerExp.Alive()) PlayerExp!.Value = e!.GetRequiredExp() > 0f ? e.Experience / e.GetRequiredExp() : 0f;
        SkillIcon(PlayerPassiveSkillIcon, e!.Passive?.Icon);
        SkillIcon(PlayerSkill1Icon, e.Active?.Icon);
    }

    private static void SkillIcon(Image? icon, Texture? texture)
    {
        if (!icon.Alive()) return;
        icon!.Texture = texture;
        // An Image without a texture is made fully transparent, which hides it without
        // deactivating its object.
        icon.Color = texture is null ? new Color(1f, 1f, 1f, 0f) : Color.White;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    // Shows the cooldown on the skill button until it has run out; the creature's own step counts it down.
    private IEnumerator ShowCooldown(LivingEntity creature)
    {
        if (PlayerSkill1CoolDown.Alive()) PlayerSkill1CoolDown!.FillAmount = 1f;
        // Requiring a Cooldown above 0 keeps the division valid: 3 left of 12 fills 0.25.
        while (creature.Alive() && creature.IsMyPlayer && creature.ActiveCooldown > 0f && creature.Active is { Cooldown: > 0f } active)
        {
            if (PlayerSkill1CoolDown.Alive()) PlayerSkill1CoolDown!.FillAmount = creature.ActiveCooldown / active.Cooldown;
            yield return null;
        }
        if (PlayerSkill1CoolDown.Alive()) PlayerSkill1CoolDown!.FillAmount = 0f;
    }
}

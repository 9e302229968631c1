using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

public partial class MobileDataLib
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private Handle<GameObject> _preview;

    // The map's selection panel, also while it is closed.
    private static InfoUiLib? Panel => MobileCtrLib.Instance?.infolib ?? FindFirstObjectByType<InfoUiLib>(true);

    /// <summary>
    /// Fills the details panel for <paramref name="t"/>: its price (coloured by what the coins pay), its stats, its
    /// two skills, a preview of its model, and the HUD icon.
    /// </summary>
    public void RefreshDetails(LivingEntity? t)
    {
        var info = Panel;
        if (info is null || !t.Alive()) return;
        bool unlocked = true;
        foreach (var requirement in t!.GetComponents<RequiresAchievement>())
            if (!requirement.IsFulfilled()) unlocked = false;

        int price = PriceOf(t);
        if (info.fishPrice.Alive())
        {
            info.fishPrice!.Content = price.ToString(Inv);
            info.fishPrice.Color = FishSelectFilterButton.PriceColor(price, PlayerCurrency.Amount);
        }
        if (CreatureRules.IsSurvival)
        {
            // The star gate of the Survival river and swamp decides the lock here; an unlocked kind shows no price.
            if (CreatureSelection.StarGate(t) is { } star) unlocked = SurvivalStar.GetStarValue(star) > 0;
            if (unlocked && info.fishPrice.Alive()) info.fishPrice!.Content = "";
        }

        var stats = KindStats.Of(t);
        Set(info.biteText, stats.Bite);
        Set(info.accSpeedText, stats.Speed);
        Set(info.maxSpeedText, stats.MaxSpeed);
        Set(info.dragText, stats.Drag);
        Set(info.steeringText, stats.Steering);
        if (t is Fish) Set(info.turnSpeedText, stats.TurnSpeed);
        Set(info.weightText, stats.Weight);
        Set(info.damageText, stats.Damage);
        Set(info.hpText, stats.Health);
        Skills(info, t);
        Preview(t);
        SetIcon();
    }

    /// <summary>The price the details show: the template's cost, or the server table's price in a network game that lists it.</summary>
    public static int PriceOf(LivingEntity t)
    {
        if ((CustomNetworkManager.IsClient || CustomNetworkManager.IsServer)
            && CustomNetworkManager.Instance?.LoadedServerSettings.FishSpawnsEnabled is { } table
            && table.TryGetValue(t.Name, out var entry))
            return entry.Price;
        return t.Cost;
    }

    private static void Skills(InfoUiLib info, LivingEntity t)
    {
        bool english = Localization.LanguageNumber == 0;
        if (t.Passive is { } passive)
        {
            Icon(info, 0, passive.Icon ?? info.defaultIcon);
            string title = Localization.Get("Passive_skill"), text = english ? passive.EnDescription : passive.Description;
            Set(info.skillTitle, title);
            Set(info.skillInfo, text);
            SetAt(info.SkillTitles, 0, title);
            SetAt(info.SkillInfos, 0, text);
        }
        else Empty(info, 0);
        if (t.Active is { } active)
        {
            Icon(info, 1, active.Icon ?? info.defaultIcon);
            SetAt(info.SkillTitles, 1, Localization.Get("Active_skill"));
            SetAt(info.SkillInfos, 1, english ? active.EnDescription : active.Description);
        }
        else Empty(info, 1);
    }

    private static void Empty(InfoUiLib info, int i)
    {
        Icon(info, i, info.defaultIcon);
        Set(info.skillTitle, "");
        Set(info.skillInfo, "");
        SetAt(info.SkillTitles, i, "");
        SetAt(info.SkillInfos, i, "");
    }

    private static void Icon(InfoUiLib info, int i, Texture? texture)
    {
        if (i < info.skillIcons.Count && info.skillIcons[i].Alive()) info.skillIcons[i].Texture = texture;
    }

    private static void SetAt(List<Text> labels, int i, string text)
    {
        if (i < labels.Count) Set(labels[i], text);
    }

    private static void Set(Text? label, string text)
    {
        if (label.Alive()) label!.Content = text;
    }

    /// <summary>
    /// A look-only copy of the kind's model for the details; the copy of the kind shown before goes, so one preview
    /// at most stands in the scene.
    /// </summary>
    private void Preview(LivingEntity t)
    {
        EndPreview();
        var info = Panel;
        var at = info?.previewRoot;
        if (!at.Alive()) return;
        var model = SelectionModel.Make(t, at!, at!.GameObject.Layer, null);
        SelectionModel.Pose(model, Vector3.Zero, 40f, 0.75f / MathF.Max(t.MinSize, 0.1f));
        SelectionModel.Adjust(model, t);
        if (t is Fish) SelectionModel.Play(model, "Idle", 1f);
        _preview = model;
    }

    /// <summary>The preview ends: its copy of the kind is destroyed.</summary>
    public void EndPreview()
    {
        if (_preview.Get() is { } old) Destroy(old);
        _preview = default;
    }

    /// <summary>The preview copy shown now, or null.</summary>
    public GameObject? PreviewCopy => _preview.Get();

    /// <summary>Puts the target's icon into the HUD's creature image.</summary>
    public void SetIcon()
    {
        if (!targetitem.Alive() || fishicons.Count == 0 || !fishicons.TryGetValue(targetitem!.Name, out var icon)) return;
        var image = MobileCtrLib.Instance?.PlayerIcon;
        if (!image.Alive() || icon.icon is null) return;
        image!.Texture = icon.icon;
        image.Color = Color.White;
    }

    /// <summary>After a reward: the details of the target again, and the coin label.</summary>
    public void reRf()
    {
        RefreshDetails(targetitem);
        var label = MobileCtrLib.Instance?.AmountTotal;
        if (label.Alive()) label!.Content = PlayerCurrency.Amount.ToString(Inv);
    }
}

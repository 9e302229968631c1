/*
 * Fills the details panel of the creature carousel for the entry at Selected. RefreshDetails is
 * the entry point: it resolves the skin, writes the price, lets Lock decide the lock look, then
 * fills stats, abilities and help texts and rebuilds the preview model. Everything after ApplySkin
 * works on the resolved skin, not on the list entry's kind. Selected and SelectedSkin are shared
 * with the rest of the class, and ApplySkin brings SelectedSkin back into range. The order matters
 * where later steps overwrite earlier ones, as with the price text and the model's pose.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

public partial class FishSelectFilterButton
{
    public static readonly Color Expensive = new(1f, 0f, 0f, 1f);
    public static readonly Color Exact = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color Cheap = new(0f, 1f, 0f, 1f);

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// A kind's bite damage as the panels show it: whole numbers from 1 up, two decimals below, so a weak biter
    /// does not read as harmless.
    /// </summary>
    public static string DamageText(float scale, float damageStat)
    {
        float v = LivingEntity.CalculateDamage(scale) * 100f * damageStat;
        // The threshold is tested before rounding: 12.3 reads "12", 0.4 reads "0.40" and 0.999
        // reads "1.00". Abs gives negative values the same treatment.
        return v.ToString(MathF.Abs(v) >= 1f ? "0" : "0.00", Inv);
    }

    /// <summary>The price colour: red when the coins fall short, yellow when they just pay, green with some to spare.</summary>
    public static Color PriceColor(int price, int coins) => coins < price ? Expensive : coins == price ? Exact : Cheap;

    /// <summary>The kind the details show: the selected entry's kind, or its selected skin.</summary>
    public LivingEntity? DetailedKind { get; private set; }

    /// <summary>Fills the details panel for the selected entry and skin.</summary>
    public void RefreshDetails()
    {
        // An index outside the list or an entry without a kind leaves the panel as it was,
        // DetailedKind included.
        if (Selected < 0 || Selected >= Buttons.Count || Buttons[Selected].ThisLivingEntity is not { } k) return;
        // From here on k may be a skin, so price, achievements, stats and model are those of the
        // skin's own template.
        k = ApplySkin(k);
        DetailedKind = k;

        // Only the first unmet achievement is kept; Lock names that one in its text even when
        // several are missing.
        RequiresAchievement? missing = null;
        foreach (var r in k.GetComponents<RequiresAchievement>())
            if (!r.IsFulfilled()) { missing = r; break; }

        int price = CreatureSelection.Price(k);
        // Written before Lock runs, because Lock blanks the price of an unlocked kind in Survival.
        // Swapping the two would bring the price back.
        Set(Price, price == 0 ? "Free" : price.ToString(Inv));
        if (Price.Alive()) Price!.Color = PriceColor(price, PlayerCurrency.Amount);

        // Locked and playable are separate answers. Outside Survival a lock means an unmet
        // achievement, which Allows refuses too, so LockedPlay stays hidden; in Survival a kind
        // held back only by its star is locked and still gets LockedPlay.
        bool locked = Lock(k, missing);
        LockedAnchor?.SetActive(locked);
        UnlockedAnchor?.SetActive(!locked);
        // The first star of a map is earned by the kinds it locks: they must stay playable, or no Survival could begin.
        LockedPlay?.SetActive(locked && Allows(k));

        Stats(k);
        Abilities(k);
        // The enum values are used directly as indexes, so SkinTexts and MouthTexts must follow
        // the order of their enums and cover each value; a value beyond the table throws here.
        Set(Defence, SkinTexts[(int)k.Skin]);
        Set(Damage, MouthTexts[(int)k.Mouth]);
        DetailsModel(k, locked);
    }

    /// <summary>
    /// Returns the kind to show and wraps SelectedSkin, where -1 means the base kind. With three
    /// skins, stepping on from 2 gives 3, which becomes -1; stepping back from -1 gives -2, which
    /// becomes 2.
    /// </summary>
    private LivingEntity ApplySkin(LivingEntity k)
    {
        bool skins = k.Skins is { Count: > 0 };
        // Dolphins get the skin buttons even without a skin list, because StepSkin also steps the
        // race they share.
        NextSkin?.SetActive(skins || SelectionModel.IsA(k, "Dolphin"));
        PreviousSkin?.SetActive(skins || SelectionModel.IsA(k, "Dolphin"));
        if (!skins)
        {
            // Clears an index left over from another kind, or one StepSkin has just moved, so that
            // play is not handed a skin this kind lacks.
            SelectedSkin = -1;
            return k;
        }
        if (SelectedSkin < -1) SelectedSkin = k.Skins!.Count - 1;
        else if (SelectedSkin >= k.Skins!.Count) SelectedSkin = -1;
        // A destroyed skin falls back to the base kind, but SelectedSkin keeps its index, so the
        // next step continues from there.
        return SelectedSkin == -1 || !k.Skins[SelectedSkin].Alive() ? k : k.Skins[SelectedSkin];
    }

    /// <summary>
    /// Decides the lock look and, as a side effect, sets the currency sprite and the lock or price
    /// text. The caller passes the first unmet achievement, or null when all are met.
    /// </summary>
    private bool Lock(LivingEntity k, RequiresAchievement? missing)
    {
        bool locked;
        if (CreatureRules.IsSurvival)
        {
            string scene = SceneManager.ActiveSceneName.ToLowerInvariant();
            // On the two maps with stars only the star counts and a missing achievement does not
            // show as a lock; on other Survival maps the achievement decides. These scene names
            // must match the cases in CreatureSelection.StarGate: a map added only there would
            // never show its star lock here.
            locked = scene is "river map" or "beta map"
                ? CreatureSelection.StarGate(k) is { } star && SurvivalStar.GetStarValue(star) <= 0
                : missing is not null;
            if (!locked)
            {
                // Survival play does not depend on the balance, so an unlocked kind shows neither
                // coin sprite nor price.
                CurrencySprite?.GameObject.SetActive(false);
                Set(Price, "");
            }
            else
            {
                ShowSprite(LockedSpritePath);
                Set(LockedText, k.MinSize >= 0.84f ? StarText(3) : k.MinSize >= 0.59f ? StarText(2) : StarText(1));
            }
            return locked;
        }
        locked = missing is not null;
        ShowSprite(locked ? LockedSpritePath : CurrencySpritePath);
        if (missing is not null)
            Set(LockedText, "Requires achievement:\n" + SteamStatsAndAchievements.GetName(missing.Achievement) + ": " + SteamStatsAndAchievements.GetDescription(missing.Achievement));
        return locked;
    }

    private static string StarText(int n) => "Requires #" + n.ToString(Inv) + " star Bronze or better";

    /// <summary>
    /// Reactivates the sprite first, since Lock may have hidden it for an earlier kind. A resource
    /// that does not load as a Texture leaves the sprite without a picture.
    /// </summary>
    private void ShowSprite(string path)
    {
        if (!CurrencySprite.Alive()) return;
        CurrencySprite!.GameObject.SetActive(true);
        CurrencySprite.Texture = Resources.Load(path) as Texture;
    }

    private void Stats(LivingEntity k)
    {
        var stats = KindStats.Of(k);
        Set(BITE_SPEED, stats.Bite);
        Set(SPEED, stats.Speed);
        Set(MAX_SPEED, stats.MaxSpeed);
        Set(DRAG, stats.Drag);
        Set(STEERING, stats.Steering);
        bool fish = k is Fish;
        // Written only for Fish; for other kinds the row is hidden below, so the previous kind's
        // turn speed is not seen.
        if (fish) Set(TURN_SPEED, stats.TurnSpeed);
        ShowRow(DRAG, fish);
        ShowRow(TURN_SPEED, fish);
        Set(WEIGHT, stats.Weight);
        Set(DMG, stats.Damage);
        Set(HP, stats.Health);
        Set(SKIN, k.Skin.ToString());
        Set(JAWS, k.Mouth.ToString());
        Set(GROUP, k.MakeGroups ? "Yes" : "No");
        // The bounds are exclusive: 0.15 reads "Average", and 0.01 or less gives an empty text.
        Set(ROAM, RoamText(k.RoamStrenght));
        Set(REPRODUC, k.SpawnType.ToString());
    }

    /// <summary>How far a kind roams, in words.</summary>
    public static string RoamText(float roam) => roam > 0.29f ? "Very Far" : roam > 0.2f ? "Far" : roam > 0.12f ? "Average"
        : roam > 0.05f ? "Close" : roam > 0.01f ? "Very Close" : "";

    private void Abilities(LivingEntity k)
    {
        Ability(Passive, PassiveI, "Passive: ", k.Passive, k.Passive?.Icon, k.Passive?.Description);
        // The first language is English: the active ability speaks it.
        Ability(Active, ActiveI, "Active: ", k.Active, k.Active?.Icon, k.Active?.EnDescription);
        Ability(Ultimate, UltimateI, "Ultimate: ", k.Ultimate, k.Ultimate?.Icon, k.Ultimate?.Description);
    }

    /// <summary>
    /// Without a live popup the icon is left untouched too. Without an ability the popup is
    /// switched off and the icon cleared, while the old texts stay on the hidden popup.
    /// </summary>
    private static void Ability(Questionmark? popup, Icon? icon, string title, Component? ability, Texture? texture, string? description)
    {
        if (!popup.Alive()) return;
        popup!.Enabled = ability is not null;
        popup.GameObject.SetActive(ability is not null);
        if (icon.Alive()) icon!.Texture = ability is not null ? texture : null;
        if (ability is null) return;
        Set(popup, (title + ability.Name, description ?? ""));
    }

    // A stat's value sits on its row with the row's name: the row shows or hides as one.
    private static void ShowRow(TextMesh? value, bool shown)
    {
        // A value without a parent is its own row and is toggled alone.
        if (value.Alive()) (value!.Transform.Parent ?? value.Transform).GameObject.SetActive(shown);
    }

    private static void Set(TextMesh? label, string text)
    {
        if (label.Alive()) label!.Text = text;
    }

    // A help pop-up shows its title on its own label too, so the panel reads without hovering.
    private static void Set(Questionmark? popup, (string Title, string Text) texts)
    {
        if (!popup.Alive()) return;
        popup!.title = texts.Title;
        popup.text = texts.Text;
        Set(popup.GetComponent<TextMesh>(), texts.Title);
    }

    /// <summary>
    /// Indexed by the numeric value of a kind's Skin; each pair is the help pop-up's title and
    /// text.
    /// </summary>
    private static readonly (string, string)[] SkinTexts =
    {
        ("Protection bonus: None", "Increased acceleration and turning speed by +30%.\n\nIs vulnerable to teeth attacks, those deal additional +30% damage.\nBut reduces damage from all other attacks by -15%."),
        ("Protection bonus: Scales", "Scales are the most popular protection amongst fish due to its multifunctionality.\n\nIt has no disadvantages and no advantages.\n\nReduces all damage taken by -15%"),
        ("Protection bonus: Plate", "Thick armor reduces acceleration and turning speed by -30%.\n\nIs vulnerable to beak / crush attacks, those deal additional +30% damage.\n\nBut reduces damage from all other attacks by -30%.\n\nTeeth attacks often slide and fail to remain bitten in. Those who manage to do so will not last longer than 1sec."),
    };

    /// <summary>
    /// Indexed by the numeric value of a kind's Mouth, in the same pair layout as SkinTexts.
    /// </summary>
    private static readonly (string, string)[] MouthTexts =
    {
        ("Attack bonus: Teeth", "Very effective against no protection by dealing addiional +30% damage.\n\nBites last 3sec."),
        ("Attack bonus: Beak / Crush", "Very effective against thick plate protection by dealing addiional +30% damage.\n\nBites last 1sec."),
        ("Attack bonus: None", "Without teeth inside mouth it's possible to swallow larger food at once, but gives no extra damage whatsoever.\n\nBites last 1.5sec."),
    };

    private void DetailsModel(LivingEntity k, bool locked)
    {
        if (!ModelRoot.Alive()) return;
        // The children are copied to an array first, because destroying them changes the
        // collection being walked. They go immediately, so the old model does not stand beside the
        // new one.
        foreach (var child in ModelRoot!.Children.ToArray()) DestroyImmediate(child.GameObject);
        var model = SelectionModel.Make(k, ModelRoot, ModelRoot.GameObject.Layer, locked ? LockedMaterial : null);
        SelectionModel.Pose(model, k.Transform.LocalPosition, 40f, 8f);
        // Must follow Pose: several adjustments add to the position already set, and a later Pose
        // would overwrite them.
        DetailsAdjustment(model, k);
        SelectionModel.Adjust(model, k);
        if (k is Dolphin dolphin)
        {
            // The template and the copy both show the race all dolphins share.
            StartCoroutine(Dolphin.ChangeMyRace(dolphin.BodyMesh));
            // Inactive renderers are included. The blend shape count filters out meshes too short
            // to hold the shape index Dolphin.ShortbeakedShape.
            foreach (var skin in model.GetComponentsInChildren<SkinnedMeshRenderer>(true))
                if (skin.SharedMesh.Alive() && skin.SharedMesh!.BlendShapeCount > Dolphin.ShortbeakedShape) StartCoroutine(Dolphin.ChangeMyRace(skin));
        }
        // Most of the excluded kinds have had their clip started in DetailsAdjustment, such as the
        // Squid's "SwimBackward", and Idle here would be played over it. ColosalCrab gets no clip
        // from either place.
        if (k is Fish && !SelectionModel.IsA(k, "Squid", "MarineLizardWalkable", "Pliosaurus", "Mosasaurus", "Crab", "ColosalCrab"))
            SelectionModel.Play(model, "Idle", 1f);
    }

    /// <summary>
    /// Per-kind corrections on top of the common pose. The first match wins, so ColosalCrab is
    /// tested before Crab and keeps its own branch even if it also counts as a Crab.
    /// </summary>
    private static void DetailsAdjustment(GameObject model, LivingEntity k)
    {
        var t = model.Transform;
        // Replaces the whole rotation, dropping the one from the pose; the shared Facing is added
        // to the yaw and roll is zero.
        void Euler(float x, float y) => t.LocalRotation = Quat.Euler(new Vector3(x, y + SelectionModel.Facing, 0f));
        // Cancels the time scale so the clip runs at normal pace: a scale of 0.5 gives speed 2.
        // The floor avoids dividing by zero while time stands still.
        float speed = 1f / Math.Max(Time.TimeScale, 1e-4f);
        if (SelectionModel.IsA(k, "Placoderm")) t.LocalPosition += new Vector3(4f, 0f, 0f);
        else if (SelectionModel.IsA(k, "Titanichtys")) Euler(0f, 121f);
        else if (SelectionModel.IsA(k, "MantisShrimp")) { t.LocalPosition += new Vector3(0f, 2f, 0f); Euler(0f, 180f); }
        else if (SelectionModel.IsA(k, "ColosalCrab")) { t.LocalScale = new Vector3(3.3f); Euler(0f, 151.06f); t.LocalPosition -= Vector3.UnitY; }
        else if (SelectionModel.IsA(k, "Crab"))
        {
            t.LocalPosition += new Vector3(0f, 2f, 0f);
            Euler(0f, 180f);
            t.LocalScale = new Vector3(3f);
            SelectionModel.Play(model, "Idle", speed);
            if (model.GetComponent<Animation>()?.GetState("Drink") is { } drink) drink.Speed = speed;
            HideNamed(model, "christmas_things");
        }
        else if (SelectionModel.IsA(k, "Megalograptus")) { t.LocalScale = new Vector3(8.5f); Euler(0f, 151.06f); }
        else if (SelectionModel.IsA(k, "CuttleFish")) { t.LocalPosition += new Vector3(0f, 2f, 0f); Euler(0f, 221f); }
        else if (SelectionModel.IsA(k, "Squid")) { t.LocalScale = new Vector3(3.3f); SelectionModel.Play(model, "SwimBackward", 1f); }
        else if (SelectionModel.IsA(k, "MarineLizardWalkable"))
        {
            SelectionModel.Play(model, "Swim-Idle", 1f);
            t.LocalScale = new Vector3(12f);
            // Assigned, not added, so unlike the other branches this one discards the position
            // from the pose.
            t.LocalPosition = new Vector3(4.8f, 0f, 0f);
            Euler(15f, 140.06f);
        }
        else if (SelectionModel.IsA(k, "Pliosaurus", "Mosasaurus"))
        {
            t.LocalPosition += Vector3.UnitY;
            Euler(9f, 148f);
            SelectionModel.Play(model, "Idle", 1f);
        }
    }
}

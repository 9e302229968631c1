/*
 * Presents one creature kind as a card of labels and icons. Assigning Entity drives everything: a
 * live kind activates the object and Reload rewrites the texts and icons, while null or a
 * destroyed kind deactivates it. Awake publishes the component as Instance and hides the card
 * until a kind is assigned. Labels and icons are optional, since Set and Ability skip those that
 * are not alive. Damage goes through FishSelectFilterButton.DamageText, so the card rounds it by
 * the same rule as the details panel.
 */
using System.Globalization;
using Engine;

namespace Game;

/// <summary>A description card of one creature kind: its name, speed, and damage and health at four sizes, and its abilities.</summary>
public class FishDescription : Component
{
    public static FishDescription? Instance { get; private set; }

    static FishDescription() => Runtime.Resetting += static () => Instance = null;

    public TextMesh? nameLabel, speed, size1, size3, size5, size10;
    public TextMesh? damage1, damage3, damage5, damage10, hp1, hp3, hp5, hp10;
    public TextMesh? passiveName, passiveDescription, activeName, activeDescription, ultimateName, ultimateDescription;
    public Icon? passiveIcon, activeIcon, ultimateIcon;

    private LivingEntity? entity;

    /// <summary>The kind shown; another kind reloads the card, none hides it.</summary>
    public LivingEntity? Entity
    {
        get => entity;
        set
        {
            // Compared by reference, so assigning the kind already shown does not refresh the
            // card, even if its stats have changed since.
            if (ReferenceEquals(entity, value)) return;
            entity = value;
            if (value.Alive()) Reload(value!);
            else GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Offsets added to the kind's smallest size, one per column: a MinSize of 0.4 gives 0.4, 0.7,
    /// 1.0 and 1.75. The label, damage and health arrays in Reload are indexed in step with this
    /// one and need the same length.
    /// </summary>
    private static readonly float[] Sizes = { 0f, 0.3f, 0.6f, 1.35f };

    private void Reload(LivingEntity k)
    {
        GameObject.SetActive(true);
        var inv = CultureInfo.InvariantCulture;
        Set(nameLabel, k.Name);
        Set(speed, k.MovemSpeed.ToString(inv) + "m/s");
        var sizeLabels = new[] { size1, size3, size5, size10 };
        var damages = new[] { damage1, damage3, damage5, damage10 };
        var healths = new[] { hp1, hp3, hp5, hp10 };
        var hpFormats = new[] { "0", "0.", "0", "0" };
        for (int i = 0; i < Sizes.Length; i++)
        {
            float size = k.MinSize + Sizes[i];
            Set(sizeLabels[i], size.ToString("0.0", inv) + "m");
            Set(damages[i], FishSelectFilterButton.DamageText(size, k.DamageStat));
            // Health is shown times 100, so a computed 1.2 reads 120. The format "0." prints no
            // decimal point, so the second column is a whole number like the rest.
            Set(healths[i], (ActiveThing.CalculateMaxHP(size, k.HealthStat) * 100f).ToString(hpFormats[i], inv));
        }
        Ability(passiveName, passiveDescription, passiveIcon, k.Passive, k.Passive?.Description, k.Passive?.Icon);
        // The first language is English: the active ability speaks it.
        Ability(activeName, activeDescription, activeIcon, k.Active, k.Active?.EnDescription, k.Active?.Icon);
        Ability(ultimateName, ultimateDescription, ultimateIcon, k.Ultimate, k.Ultimate?.Description, k.Ultimate?.Icon);
    }

    /// <summary>
    /// A missing ability writes "none", an empty description and no texture, so nothing of the
    /// previously shown kind stays on the card.
    /// </summary>
    private static void Ability(TextMesh? name, TextMesh? description, Icon? icon, Component? ability, string? text, Texture? texture)
    {
        Set(name, ability is null ? "none\n" : ability.Name + "\n");
        Set(description, ability is null ? "" : text ?? "");
        if (icon.Alive()) icon!.Texture = ability is null ? null : texture;
    }

    private static void Set(TextMesh? label, string text)
    {
        if (label.Alive()) label!.Text = text;
    }
}

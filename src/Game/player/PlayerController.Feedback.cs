using System.Collections;
using System.Globalization;
using Engine;

namespace Game;

public partial class PlayerController
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static MobileCtrLib? Labels => MobileCtrLib.Instance;

    public void Grow(float growth) => Labels?.Show(new Color(0f, 1f, 0f, 1f), GrowText(growth));

    /// <summary>"+" and the growth in tenths of a percent of scale, truncated.</summary>
    public static string GrowText(float growth) => "+" + (MathF.Truncate(growth * 1000f) / 10f).ToString(Invariant);

    public void DealDamage(ActiveThing thing, float damage, LivingEntity.DamageType type)
    {
        var me = CurrentLivingEntity;
        if (!me.Alive() || !thing.Alive()) return;
        if (Target.Instance.Alive()) Target.Instance!.Thing = thing;
        if (thing is Sardine) Labels?.Show(new Color(1f, 0.92156863f, 0.015686275f, 1f), "*", 1f, false);
        if (damage >= 0f && !IsPickedUpWhole(thing))
        {
            var (color, scale) = HitLook(type, me!.Mouth, thing.Skin, damage, me.Scale);
            Labels?.Show(color, DealtText(damage), scale, false);
        }
        if (CreatureRules.IsSurvival && thing is Food food && me is not Baby && me!.Group.Alive())
        {
            foreach (var member in me.Group!.LivingEntityes)
                if (member is Baby baby && baby.state is not (LivingEntity.State.Escaping or LivingEntity.State.Killing))
                    baby.StartHunting(food);
        }
        FallOffVibration(Rumble(damage, thing.Health), Rumble(damage, thing.Health));
    }

    // Food eaten whole, coins and rum are picked up rather than hurt: they get no damage number.
    private static bool IsPickedUpWhole(ActiveThing thing)
        => thing is PirateCoin or Rum
        || (thing is Food food && (CreatureRules.IsSurvival ? food.CanBeSuckedInSurvival : food.CanBeSuckedIn));

    /// <summary>Dealt damage in hundredths, truncated; below 0.04 with one decimal.</summary>
    public static string DealtText(float damage)
        => damage < 0.04f ? (damage * 100f).ToString("F1", Invariant) : ((int)(damage * 100f)).ToString(Invariant);

    /// <summary>Taken damage: "-" and hundredths; one decimal below 0.02 when a creature dealt it.</summary>
    public static string TakenText(float damage, bool fromCreature)
        => "-" + (fromCreature && damage < 0.02f ? (damage * 100f).ToString("F1", Invariant) : ((int)(damage * 100f)).ToString(Invariant));

    public void TakeDamage(float damage, LivingEntity? attacker, LivingEntity.DamageType type)
    {
        var me = CurrentLivingEntity;
        if (!me.Alive()) return;
        var baseColor = type switch
        {
            LivingEntity.DamageType.Poison => new Color(0f, 1f, 0f, 1f),
            LivingEntity.DamageType.Electricity => new Color(0f, 0f, 1f, 1f),
            _ => new Color(1f, 0f, 0f, 1f),
        };
        if (type == LivingEntity.DamageType.Normal) Labels?.ShowBlood();
        else if (type == LivingEntity.DamageType.Electricity) Labels?.ShowElectricity();
        bool fromCreature = attacker.Alive();
        var color = baseColor;
        float scale = 1f;
        if (fromCreature) (color, scale) = Styled(baseColor, Effectiveness(attacker!.Mouth, me!.Skin), damage, me.Scale);
        Labels?.Show(color, TakenText(damage, fromCreature), scale, false);
        FallOffVibration(Rumble(damage, me!.Health), Rumble(damage, me.Health));
        if (CreatureRules.IsSurvival && me.MaxHealth > 0f) MyEnergy.HealthCondition -= damage / me.MaxHealth * 0.16f;
    }

    public void HealDamage(float amount) { }

    public void Stun(float value) { }

    public void Experience(float gain) => Labels?.Show(Color.White, ExperienceText(gain), 1.5f, true);

    /// <summary>"+n xp." with n the gain in two-thousandths, at least 1 (a loss shows 1 too).</summary>
    public static string ExperienceText(float gain)
    {
        double n = Math.Clamp(Math.Truncate((double)gain * 2000.0), 1.0, 1_000_000_000.0);
        return "+" + ((long)n).ToString(Invariant) + " xp.";
    }

    public void LevelUp(int level)
    {
        var me = CurrentLivingEntity;
        if (me.Alive())
        {
            bool up = me!.Level < level;
            Labels?.Show(up ? Color.White : new Color(1f, 0f, 0f, 1f), Localization.Get(up ? "Levelup" : "Leveldown"), 2f, true);
        }
        Gameplay.Instance.DynamicDifficulty += 10f;
    }

    /// <summary>Whether a mouth bites a skin well (1), badly (-1) or neither (0).</summary>
    public static int Effectiveness(ActiveThing.MouthType mouth, ActiveThing.SkinType skin) => (mouth, skin) switch
    {
        (ActiveThing.MouthType.Teeth, ActiveThing.SkinType.Leather) => 1,
        (ActiveThing.MouthType.Beak, ActiveThing.SkinType.Plate) => 1,
        (ActiveThing.MouthType.Teeth, ActiveThing.SkinType.Plate) => -1,
        _ => 0,
    };

    /// <summary>The colour and size of a dealt-damage label.</summary>
    public static (Color Color, float Scale) HitLook(LivingEntity.DamageType type, ActiveThing.MouthType mouth, ActiveThing.SkinType skin, float damage, float biterScale)
    {
        var baseColor = type switch
        {
            LivingEntity.DamageType.Poison => new Color(0.5f, 0.9607843f, 0.007843138f, 1f),
            LivingEntity.DamageType.Electricity => new Color(0.5f, 0.46078432f, 0.50784314f, 1f),
            _ => new Color(1f, 0.46078432f, 0.007843138f, 1f),
        };
        return Styled(baseColor, Effectiveness(mouth, skin), damage, biterScale);
    }

    // A strong hit is brighter and bigger, a weak one darker, fainter and smaller; a hit harder than a bite of this size, bigger still.
    private static (Color, float) Styled(Color c, int effect, float damage, float scale)
    {
        bool strong = effect > 0, weak = effect < 0;
        if (strong) c = new Color(c.R + 0.25f, c.G + 0.25f, c.B + 0.25f, c.A);
        if (weak) c = new Color(c.R * 0.5f, c.G * 0.5f, c.B * 0.5f, c.A);
        c.A = (strong ? 1.25f : 2f) * (weak ? 0.5f : 1f);
        float ratio = Math.Clamp(damage / LivingEntity.CalculateDamage(scale), 0.85f, 1.5f);
        return (c, (weak ? 0.75f : 1f) * (strong ? 1.5f : 1f) * ratio * ratio);
    }

    /// <summary>The rumble of a hit: three times the damage over the health, the health taken as at least 0.01.</summary>
    public static float Rumble(float damage, float health) => damage * 3f / MathF.Max(health, 0.01f);

    /// <summary>Rumbles gamepad one, falling from the strength to nothing within the time; a new rumble replaces the old.</summary>
    public void FallOffVibration(float strength, float time)
    {
        if (VibrationSequence is not null) StopCoroutine(VibrationSequence);
        VibrationSequence = StartCoroutine(Vibrate(Math.Clamp(strength, 0.2f, 1f), Math.Clamp(time, 0.1f, 1f)));
    }

    private static IEnumerator Vibrate(float s, float length)
    {
        float t = 0f;
        while (t < length)
        {
            t += Time.UnscaledDeltaTime;
            float v = s * (1f - MathF.Min(1f, t / length));
            Input.SetGamepadVibration(v, v);
            yield return WaitForEndOfFrame.Instance;
        }
    }
}

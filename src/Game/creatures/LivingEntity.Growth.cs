using Engine;

namespace Game;

public partial class LivingEntity
{
    private float _experience;
    private int _level = 1;

    /// <summary>
    /// Experience towards the next level. Setting it reports the change first (even when experience cannot be gained),
    /// then levels up or down at most five steps; surplus stays for the next call.
    /// </summary>
    public float Experience
    {
        get => _experience;
        set
        {
            OnExperience?.Invoke(value - _experience);
            if (!_canGainExperience) return;
            _experience = value;
            for (int round = 0; round < 5; round++)
            {
                float required = GetRequiredExp();
                if (_experience > required)
                {
                    if (!CanLevelUp()) continue;
                    _experience -= required;
                    Level = Level + 1;
                }
                else if (Level > 1 && _experience < 0f)
                {
                    Level = Level - 1;
                    _experience = GetRequiredExp() - 0.0125f;
                }
            }
        }
    }

    /// <summary>
    /// The creature's level. Setting it reports the level first (even when unchanged), then grows or shrinks the creature
    /// one step per level and moves health by the change in maximum health.
    /// </summary>
    public int Level
    {
        get => _level;
        set
        {
            OnLevel?.Invoke(value);
            if (value == _level) return;
            float before = MaxHealth;
            bool up = value > _level;
            for (int i = Math.Abs(value - _level); i > 0; i--)
            {
                float g = 0.1f * Mathf.Clamp(0.5f * Scale, 0.8f, 1.2f);
                Grow(up ? g : -g);
            }
            _level = value;
            Health = Health + (MaxHealth - before);
        }
    }

    /// <summary>Whether experience can still raise the level.</summary>
    public bool CanLevelUp() => Level < CreatureRules.MaxLevel;

    /// <summary>Experience needed for the next level at the current scale.</summary>
    public virtual float GetRequiredExp()
    {
        float s = Scale;
        if (!CreatureRules.IsSurvival) return s * Mathf.Clamp(0.5f * s, 1f, 5.5f) / 6f;
        float a = (s + 0.1f) * Mathf.Clamp(s, 0.5f, 1.5f);
        return IsMyPlayer ? a * Mathf.Clamp(0.5f * MinSize, 1f, 5f) * 0.125f : a / 12f;
    }

    /// <summary>Growth is slower in Survival and tied to the kind's smallest size.</summary>
    public override void Grow(float damage)
    {
        if (CreatureRules.IsSurvival) damage *= 0.3f * (MinSize * 3.5f);
        base.Grow(damage);
    }

    public override float GetExpValue() => base.GetExpValue() + 1f;

    /// <summary>Clutch size of a mother of this kind, 1 to 999.</summary>
    public virtual int MaxEggs
    {
        get
        {
            float b = MinSize < 0.7f ? 7.142857f : 5f / MathF.Min(MinSize, 1.5f);
            int eggs = AdditiveMaxEggs + (int)b;
            if (eggs >= 999) eggs = 999;
            if (eggs < 2) eggs = 1;
            return eggs;
        }
    }

    /// <summary>How many creatures of this kind the map keeps alive.</summary>
    public float GetMaxCount()
    {
        float f = 1f;
        int diff = CreatureRules.Difficulty;
        if (this is Predator && diff >= CreatureRules.Hard) f = 1.1f;
        if (this is Blue && diff >= CreatureRules.Hard) f *= 0.75f;
        if (rarity == 1) return 1f;
        return f * MapFishAmount * rarity;
    }

    /// <summary>Size class label shown to the player.</summary>
    public string GetClass()
    {
        if (Scale > 1.6f) return "Fish Class 3";
        if (Scale > 0.8f) return "Fish Class 2";
        return "Fish Class 1";
    }

    private static float MapFishAmount => Map.Instance.Alive() ? Map.Instance!.FishAmount : 1f;
}

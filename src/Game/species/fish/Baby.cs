using Engine;

namespace Game;

/// <summary>
/// The juvenile fish, bound to the template of the adult it grows into. It counts as one creature of its
/// adult's kind, keeps close to its kin, cries, and at its adult level makes way for a freshly spawned adult,
/// handing over the player's control when it was the player's.
/// </summary>
public partial class Baby : Fish
{
    /// <summary>The level at which the adult takes the baby's place; the adult template's own wins when set.</summary>
    public int AdultLevel = 3;

    /// <summary>The baby's body; only the skin hook looks at it.</summary>
    public SkinnedMeshRenderer? skin;

    private LivingEntity? _adultFish;
    private LivingEntity? _isPlayersBaby;
    // Whether this baby is in the player's count of living babies, so it enters and leaves that count once.
    private bool _counted;
    private bool _grownUp;

    /// <summary>The adult template the baby grows into; setting it binds the baby to that kind.</summary>
    public LivingEntity? AdultFish
    {
        get => _adultFish;
        set
        {
            _adultFish = value;
            SetSkin();
            if (value is null) return;
            FishAmountList.TryGetValue(value.Name, out int count);
            FishAmountList[value.Name] = count + 1;
            OnLevel += GrowUp;
            OnEat += EatSound;
            OnDeath += Died;
        }
    }

    /// <summary>The player's creature whose child this is; null for a wild baby.</summary>
    public LivingEntity? IsPlayersBaby
    {
        get => _isPlayersBaby;
        set
        {
            _isPlayersBaby = value;
            // A child born alive was counted by its parent; one in an egg counts when it comes out.
            _counted = value is not null && IsActiveAndEnabled;
        }
    }

    /// <summary>Whether the baby has made way for its adult.</summary>
    public bool GrownUp => _grownUp;

    /// <summary>Applies the adult's look; babies keep their own.</summary>
    public virtual void SetSkin() { }

    protected override void Start()
    {
        base.Start();
        if (!IsMyPlayer) MovemSpeed *= 0.5f;
        if (_adultFish is { SurvivalSettings.AdultLevel: not 0 } adult) AdultLevel = adult.SurvivalSettings.AdultLevel;
    }

    protected override void Update()
    {
        base.Update();
        if (Chance(50f) && state != State.Escaping && state != State.Killing) state = State.SeekingFood;
    }

    /// <summary>Babies grow half as fast again in Survival.</summary>
    public override void Grow(float damage)
    {
        if (CreatureRules.IsSurvival) damage *= 1.5f;
        base.Grow(damage);
    }

    /// <summary>A baby never searches for food far away.</summary>
    public override void SeekFoodLongDistance() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LeaveCount();
        if (_adultFish is null) return;
        FishAmountList.TryGetValue(_adultFish.Name, out int count);
        FishAmountList[_adultFish.Name] = count - 1;
    }

    // Enabling counts the player's babies; a baby switched off far away (its cell is off) is still the player's
    // and still counts, so only its end takes it out of the count.
    protected override void OnEnable()
    {
        if (_counted || !IsParentLive()) return;
        MyQuest.BabiesAlive++;
        _counted = true;
    }

    protected override void OnDisable() { }

    private void Died()
    {
        LeaveCount();
        _isPlayersBaby = null;
    }

    private void LeaveCount()
    {
        if (!_counted) return;
        _counted = false;
        if (IsParentLive()) MyQuest.BabiesAlive--;
    }

    // The player's counters follow a baby only while its parent is there, enabled and alive.
    private bool IsParentLive() => _isPlayersBaby.Alive() && _isPlayersBaby!.Enabled && !_isPlayersBaby.Dead;
}

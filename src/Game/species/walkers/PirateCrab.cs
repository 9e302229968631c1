using Engine;

namespace Game;

/// <summary>
/// The pirate crab, a playable crab with a small game of its own: while one lives, rum bottles and coins are topped
/// up on the sea floor. Each coin the player's pirate crab pushes into the treasure chest raises a deposit count shown
/// in a notice; at 5 it gets its hat and at 10 its sabre, each with an achievement, and once achieved they come back
/// with every pirate crab. Rum fills its passive gauge (fiercer, wobblier, faster); with the sabre it swings.
/// </summary>
public partial class PirateCrab : Crab
{
    /// <summary>Most bottles and coins kept on the floor while a pirate crab lives.</summary>
    public const int MaxRum = 150, MaxCoins = 50;

    /// <summary>Coins in the chest that bring the hat, then the sabre.</summary>
    public const int HatCoins = 5, SabreCoins = 10;

    /// <summary>The notice of a deposit: this, the count and "x".</summary>
    public const string DepositNotice = "获得金币: ";

    /// <summary>Raised with the new deposit count, for every pirate crab: the count is shared.</summary>
    public static event Action<int>? OnCoinDeposited;

    /// <summary>Template. The bottle and the coin the floor is topped up with.</summary>
    public Rum? rumPrefab;
    public PirateCoin? coinPrefab;

    /// <summary>Template. The sabre and the hat, shown once earned.</summary>
    public GameObject? Sabre, Hat;

    /// <summary>Template. Where a bottle is held while it drinks.</summary>
    public Transform? LeftHandHoldPoint;

    /// <summary>Which of the two sword-holding and swinging clip variants plays: 0 or 1.</summary>
    public int holdSwordId;

    private static int _coinsDeposited;
    private bool _hasSword;
    private Handle<FoodGenerator> _supply;
    private Action<int>? _reward;

    static PirateCrab() => Runtime.Resetting += static () =>
    {
        _coinsDeposited = 0;
        OnCoinDeposited = null;
    };

    /// <summary>
    /// Coins in the chest this run, one count for every pirate crab, not kept between runs. Setting it shows the
    /// notice, writes the settings out and raises <see cref="OnCoinDeposited"/>.
    /// </summary>
    public static int CoinsDeposited
    {
        get => _coinsDeposited;
        set
        {
            _coinsDeposited = value;
            if (PlayerController.Instance is not null && MobileCtrLib.Instance is { } hud) hud.ShowNotify(DepositNotice + value + "x", 1f);
            PlayerPrefs.Save();
            OnCoinDeposited?.Invoke(value);
        }
    }

    /// <summary>Carrying the sabre: shown, and the swing as the damage action; without it the claw.</summary>
    public bool HasSword
    {
        get => _hasSword;
        set
        {
            if (value == _hasSword) return;
            _hasSword = value;
            if (Sabre.Alive()) Sabre!.SetActive(value);
            DamageAction = value ? ThingAction.Type.Swing : ThingAction.Type.Claw;
            Cast(ThingAction.Type.Claw, false);
        }
    }

    protected override void Start()
    {
        base.Start();
        if (Animation is { } animation)
        {
            foreach (var (clip, layer) in new[] { ("Drink", 2), ("SwordHold0", 3), ("SwordHold1", 3), ("OpenMouth", 1), ("SwordSwing0", 5), ("SwordSwing1", 5) })
                MantisShrimp.SetLayer(animation, clip, layer);
        }
        OnDeath += ClearTheFloor;
        _reward = Reward;
        OnCoinDeposited += _reward;
        if (SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_PIRATE_HAT) && Hat.Alive()) Hat!.SetActive(true);
        if (SteamStatsAndAchievements.IsAchieved(SteamStatsAndAchievements.Achievement.ACH_PIRATE_SABRE)) HasSword = true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_reward is not null) OnCoinDeposited -= _reward;
        _reward = null;
    }

    // From 5 coins the hat, from 10 the sabre, each with its achievement the first time.
    private void Reward(int n)
    {
        if (!this.Alive() || n < HatCoins) return;
        if (Hat.Alive()) Hat!.SetActive(true);
        Earn(SteamStatsAndAchievements.Achievement.ACH_PIRATE_HAT);
        if (n < SabreCoins) return;
        HasSword = true;
        Earn(SteamStatsAndAchievements.Achievement.ACH_PIRATE_SABRE);
    }

    private static void Earn(SteamStatsAndAchievements.Achievement a)
    {
        if (!SteamStatsAndAchievements.IsAchieved(a)) SteamStatsAndAchievements.Achieve(a);
    }

    /// <summary>The crab's step; then, while it lives on a map, one more bottle and one more coin when they are short, and now and then the other sword grip.</summary>
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (Map.Instance.Alive() && !Dead)
        {
            var supply = _supply.Get();
            if (supply is null) _supply = supply = FindFirstObjectByType<FoodGenerator>();
            if (supply is not null)
            {
                if (Rum.amount < MaxRum && rumPrefab.Alive()) supply.SpawnLikeFood(rumPrefab!.GameObject);
                if (PirateCoin.amount < MaxCoins && coinPrefab.Alive()) supply.SpawnLikeFood(coinPrefab!.GameObject);
            }
        }
        if (Rng.Range(0, 100) >= 96 && !ActionRunning) holdSwordId = 1 - holdSwordId;
    }

    /// <summary>Walks faster the more rum is in it.</summary>
    public override void AddWalkForce()
    {
        if (!rigidbody.Alive()) return;
        float s = CurrentSpeed * 0.8f * (PassiveValue + 1f);
        rigidbody!.AddRelativeForce(GoVector * (s * 0.5f), ForceMode.VelocityChange);
    }

    /// <summary>
    /// Claws open with a bite or an eat, the sabre swung with a swing, each held as far as it has charged; the sword
    /// held while it has one. F1 gives or takes the sabre, and counts as a cheat.
    /// </summary>
    public override void AttackAnimation()
    {
        if (Animation is not { } animation) return;
        bool acting = ActionRunning;
        var kind = Action.Alive() ? Action!._Type : (ThingAction.Type?)null;
        if (kind is ThingAction.Type.Eat or ThingAction.Type.Bite) HoldCharged(animation, "OpenMouth", acting);
        else if (kind == ThingAction.Type.Swing) HoldCharged(animation, "SwordSwing" + holdSwordId, acting);
        animation.Blend("SwordHold" + holdSwordId, HasSword ? 1f : 0f);
        animation.Blend("SwordHold" + (1 - holdSwordId), 0f);
        if (Input.GetKeyDown(KeyCode.F1))
        {
            PlayerCurrency.UsedCheat = true;
            HasSword = !HasSword;
        }
    }

    private void HoldCharged(Animation animation, string clip, bool acting)
    {
        animation.Blend(clip, acting ? 1f : 0f);
        if (animation.GetState(clip) is not { } state) return;
        state.Speed = acting ? 0f : 1f;
        if (acting) state.Time = MouthStrenght * 0.5f;
    }
}

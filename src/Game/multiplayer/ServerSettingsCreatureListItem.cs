using Engine;

namespace Game;

/// <summary>
/// One creature's row of the rules editor: its spawn toggles, minimum, maximum and price, with plus and minus
/// buttons that repeat faster the longer they are held.
/// </summary>
public class ServerSettingsCreatureListItem : Component
{
    public enum pressButtonType { minMinus = 0, minPlus = 1, maxMinus = 2, maxPlus = 3, priceMinus = 4, pricePlus = 5 }

    public new TextMesh? Name;
    public TextMesh? MinCount;
    public TextMesh? MaxCount;
    public TextMesh? Price;
    public AllowedToSpawnToggleButton? AllowPlayers;
    public AllowedToSpawnToggleButton? AllowBots;
    public PointerEvents? MinMinus, MinPlus, MaxMinus, MaxPlus, PriceMinus, PricePlus;
    public float Intensity;
    public float TimeDown = 1f;
    public bool isPressed;
    public pressButtonType currentPressButtonType;

    private LivingEntity? _entity;
    private bool padPressing;

    /// <summary>The creature template of the row; setting it refreshes the row.</summary>
    public LivingEntity? Entity
    {
        get => _entity;
        set
        {
            _entity = value;
            UpdateLabels();
        }
    }

    /// <summary>The row's rules, made with the kind's defaults the first time.</summary>
    public ServerSettingsMessage.FishSetting Setting
    {
        get
        {
            if (_entity is null) throw new InvalidOperationException("Null entity");
            var table = CustomNetworkManager.Instance!.ChangedServerSettings.FishSpawnsEnabled;
            if (!table.TryGetValue(_entity.Name, out var s)) table[_entity.Name] = s = Defaults(_entity);
            return s;
        }
    }

    /// <summary>A kind's first rules: bots for crabs and the Blue, players for playable kinds and crabs, never turtles.</summary>
    public static ServerSettingsMessage.FishSetting Defaults(LivingEntity e) => new()
    {
        AllowBotSpawn = e is Crab or Blue,
        AllowPlayerSpawn = (e.IsPlayable || e is Crab) && e is not Turtle,
        MaxCount = e.rarity,
        Price = e.Cost,
        MinCount = (int)(e.rarity * 0.5f),
    };

    protected override void Start()
    {
        var buttons = new[] { MinMinus, MinPlus, MaxMinus, MaxPlus, PriceMinus, PricePlus };
        for (int i = 0; i < buttons.Length; i++)
        {
            if (!buttons[i].Alive()) continue;
            var kind = (pressButtonType)i;
            buttons[i]!.Down.AddListener(_ => Press(kind));
            buttons[i]!.Up.AddListener(_ => Release());
        }
    }

    public void UpdateLabels()
    {
        var s = Setting;
        ServerRules.Clamp(s);
        if (AllowPlayers.Alive()) AllowPlayers!.ChangeSprite(_entity!.Name);
        if (AllowBots.Alive()) AllowBots!.ChangeSprite(_entity!.Name);
        if (Name.Alive()) Name!.Text = _entity!.Name;
        if (Price.Alive()) Price!.Text = s.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (MaxCount.Alive()) MaxCount!.Text = s.MaxCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (MinCount.Alive()) MinCount!.Text = s.AllowBotSpawn ? s.MinCount.ToString(System.Globalization.CultureInfo.InvariantCulture) : "/";
    }

    /// <summary>A plus or minus button went down.</summary>
    public void Press(pressButtonType kind)
    {
        isPressed = true;
        currentPressButtonType = kind;
    }

    public void Release() => isPressed = false;

    /// <summary>The row's menu buttons left to right (spawn toggles, then the six steppers), for the gamepad.</summary>
    public IEnumerable<Button> Cells()
    {
        foreach (var c in new Component?[] { AllowPlayers, AllowBots, MinMinus, MinPlus, MaxMinus, MaxPlus, PriceMinus, PricePlus })
            if (c.Alive() && c!.GetComponent<Button>() is { } b) yield return b;
    }

    // Holding the gamepad's confirm button on a hovered stepper presses it as the mouse would.
    private void FollowGamepad()
    {
        var steppers = new[] { MinMinus, MinPlus, MaxMinus, MaxPlus, PriceMinus, PricePlus };
        int hovered = -1;
        if (Button.GamepadConfirmHeld)
            for (int i = 0; i < steppers.Length; i++)
                if (steppers[i].Alive() && steppers[i]!.GetComponent<Button>() is { GamepadHover: true }) hovered = i;
        if (hovered >= 0)
        {
            if (!padPressing || currentPressButtonType != (pressButtonType)hovered) Press((pressButtonType)hovered);
            padPressing = true;
        }
        else if (padPressing)
        {
            padPressing = false;
            Release();
        }
    }

    protected override void Update()
    {
        FollowGamepad();
        if (!isPressed)
        {
            Intensity = 0f;
            TimeDown = 1f;
            return;
        }
        Intensity += 3f * Time.DeltaTime;
        TimeDown += Intensity;
        while (TimeDown > 1f)
        {
            TimeDown -= 1f;
            Step();
        }
    }

    private void Step()
    {
        var s = Setting;
        switch (currentPressButtonType)
        {
            case pressButtonType.minMinus: s.MinCount--; break;
            case pressButtonType.minPlus: s.MinCount++; break;
            case pressButtonType.maxMinus: s.MaxCount--; break;
            case pressButtonType.maxPlus: s.MaxCount++; break;
            case pressButtonType.priceMinus: s.Price--; break;
            case pressButtonType.pricePlus: s.Price++; break;
        }
        UpdateLabels();
    }
}

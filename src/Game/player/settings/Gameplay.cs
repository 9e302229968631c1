using Engine;

namespace Game;

/// <summary>
/// The gameplay settings: the current mode and difficulty (kept in the settings store as "GameMode" and
/// "Difficulty"), the dynamic difficulty, the gamepad flag, and the rule values that follow the mode.
/// </summary>
public partial class Gameplay : JsonMonoSingleton<Gameplay, Gameplay.B, Gameplay.S, Gameplay.I, Gameplay.F>
{
    public enum Mode { ALL = 0, Deathmatch = 1, Crab_madness = 2, Halloween = 3, Survival = 4 }

    public enum Difficult { Easy = 0, Normal = 5, Hard = 7, Harmonic = -1 }

    public enum B { EnableCurrency = 0, EnableReproduction = 1, StartFromTiny = 2, EnableEggs = 3 }

    public enum S { }

    public enum I { MaxLevel = 0 }

    public enum F { StartScale = 0 }

    public const string GameModeKey = "GameMode";
    public const string DifficultyKey = "Difficulty";

    /// <summary>The current mode, for code that reads it without the instance; only the <see cref="GameMode"/> setter writes it.</summary>
    public static Mode GM { get; private set; }

    /// <summary>The current difficulty; only the <see cref="Difficulty"/> setter writes it.</summary>
    public static Difficult Diff { get; private set; }

    private Difficult _difficulty;
    private Mode _gameMode;
    private float _dynamicDifficulty;

    static Gameplay() => Runtime.Resetting += static () =>
    {
        GM = Mode.ALL;
        Diff = Difficult.Easy;
    };

    /// <summary>The current mode; setting it rewrites the rule values and stores "GameMode" (no explicit save).</summary>
    public Mode GameMode
    {
        get => _gameMode;
        set
        {
            _gameMode = value;
            GM = value;
            ReloadGameMode();
            PlayerPrefs.SetInt(GameModeKey, (int)value);
        }
    }

    /// <summary>The current difficulty; setting it stores "Difficulty" (no explicit save).</summary>
    public Difficult Difficulty
    {
        get => _difficulty;
        set
        {
            _difficulty = value;
            Diff = value;
            PlayerPrefs.SetInt(DifficultyKey, (int)value);
        }
    }

    /// <summary>A pressure value that the player controller resets and raises; not persisted.</summary>
    public float DynamicDifficulty
    {
        get => _dynamicDifficulty;
        set => _dynamicDifficulty = value;
    }

    /// <summary>Rewrites the rule values for the current mode.</summary>
    public void ReloadGameMode()
    {
        this[I.MaxLevel] = 5000;
        this[B.EnableCurrency] = true;
        this[B.EnableReproduction] = false;
        this[B.StartFromTiny] = false;
        this[B.EnableEggs] = false;
        this[F.StartScale] = 0.3f;
        switch (_gameMode)
        {
            case Mode.Survival:
                this[I.MaxLevel] = 999999;
                this[B.EnableCurrency] = false;
                this[B.EnableReproduction] = true;
                this[B.StartFromTiny] = true;
                this[B.EnableEggs] = true;
                break;
            case Mode.Deathmatch:
                this[I.MaxLevel] = 10000;
                break;
        }
    }

    protected override void Start()
    {
        base.Start();
        Difficulty = StoredChoice.Member(DifficultyKey, Difficult.Easy);
        GameMode = StoredChoice.Member(GameModeKey, Mode.ALL);
    }

    // The rule values follow the mode, which the start hook sets before the file is read; the file only records them.
    protected override bool CodeValuesWinOverFile => true;

    public override void SetDefaults()
    {
        base.SetDefaults();
        ReloadGameMode();
        this[I.MaxLevel] = 10;
    }
}

using Engine;

namespace Game;

/// <summary>
/// The Survival reproduction state of the player: the quest state the player controller moves, and the egg and
/// baby counters that the controller, the eggs and the babies raise and the tasks read. The counters are static
/// and outlive the component.
/// </summary>
public partial class MyQuest : Component
{
    public enum SurvivalQuestState { None = 0, Love = 1, LayEggs = 2, Babies = 3, GatherNutrients = 4 }

    private static MyQuest? _instance;

    static MyQuest() => Runtime.Resetting += static () =>
    {
        _instance = null;
        Reset();
    };

    /// <summary>The quest of the loaded map, set by its start hook; null without one.</summary>
    public static MyQuest? Instance => _instance.Alive() ? _instance : null;

    [SerializeField] private SurvivalQuestState _currentState;

    /// <summary>Seconds of play before eggs can be laid once the laying phase has begun; laying needs it below 1.</summary>
    public float _layEggsDelay = 20f;

    /// <summary>Whether the player's creature has gathered the nutrients for its eggs.</summary>
    public bool canLayEggs = true;

    /// <summary>The quest state; only the player controller moves it.</summary>
    public SurvivalQuestState currentState => _currentState;

    protected override void Start() => _instance = this;

    /// <summary>Stores the state; nothing else happens.</summary>
    public void SetState(SurvivalQuestState state) => _currentState = state;

    /// <summary>The player's creature has gathered its nutrients: the laying phase begins and its delay runs down with play time.</summary>
    public void BeginLayingEggs()
    {
        GatheredNutrients = true;
        canLayEggs = true;
        SetState(SurvivalQuestState.LayEggs);
    }

    protected override void Update()
    {
        if (_currentState == SurvivalQuestState.LayEggs && _layEggsDelay >= 1f) _layEggsDelay -= Time.DeltaTime;
    }
}

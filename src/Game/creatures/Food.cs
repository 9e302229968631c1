using Engine;

namespace Game;

/// <summary>
/// An edible thing that is not a creature: its experience value is a fixed bonus, it is listed in
/// <see cref="AllFood"/> from its start until it is destroyed, it runs the full physics bookkeeping once a second,
/// and when it is killed it splits into its pieces (unless it is eaten whole).
/// </summary>
public partial class Food : ActiveThing
{
    // Template values.

    /// <summary>Experience value, and what a meat piece takes off a breaking corpse's value.</summary>
    public float BonusValue = 1f;

    /// <summary>Outside Survival the food is eaten whole and does not split when killed.</summary>
    public bool CanBeSuckedIn;

    /// <summary>The same as <see cref="CanBeSuckedIn"/> in Survival.</summary>
    public bool CanBeSuckedInSurvival;

    /// <summary>Pieces the food splits into when killed: inactive children of its object, or templates to copy.</summary>
    public List<Food>? SplitsInto;

    /// <summary>Light pieces a meat splits into.</summary>
    public List<SimpleFood>? SplitsIntoSF;

    /// <summary>Seconds added to the eater's eating delay.</summary>
    public float DevouringPenalty;

    // Live state.

    /// <summary>Every food from its start until it is destroyed.</summary>
    public static HashSet<Food> AllFood = new();

    /// <summary>Time left until the next full physics step.</summary>
    protected float _lastTimeUpdated;

    // Made once per food: a renewed food subscribes the same handler again.
    [KeptOnRenew] private Action? _breakWhenKilled;

    /// <summary>Raised when a food starts.</summary>
    public static event Action<Food>? OnFoodAppeared;

    static Food() => Runtime.Resetting += static () =>
    {
        AllFood = new();
        OnFoodAppeared = null;
    };

    /// <summary>Plain value; nothing reads it.</summary>
    public float Magnitude { get; set; }

    /// <summary>Whether the food is eaten whole in the current game mode.</summary>
    internal bool SuckedInNow => CreatureRules.IsSurvival ? CanBeSuckedInSurvival : CanBeSuckedIn;

    public override float GetExpValue() => BonusValue;

    protected override void Start()
    {
        base.Start();
        AllFood.Add(this);
        rigidbody = GetComponent<Rigidbody>();
        OnFoodAppeared?.Invoke(this);
        RecalculatePositionUpdate();
        OnDeath += _breakWhenKilled ??= BreakWhenKilled;
    }

    protected override void FixedUpdate()
    {
        _lastTimeUpdated -= Time.FixedDeltaTime;
        if (_lastTimeUpdated > 0f) return;
        _lastTimeUpdated = 1f;
        base.FixedUpdate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        AllFood.Remove(this);
    }

    /// <summary>Activates or copies the <see cref="SplitsInto"/> pieces, hands them on and removes the food; nothing without pieces.</summary>
    public override void BreakIntoMeat()
    {
        if (SplitsInto is not { Count: > 0 }) return;
        var pieces = PlacePieces(SplitsInto);
        OnDestroyToFood(pieces);
        Remove();
    }

    // A killed food that is not eaten whole breaks apart; whatever is left of it must not linger dead for ever.
    private void BreakWhenKilled()
    {
        if (SuckedInNow) return;
        BreakIntoMeat();
        Remove();
    }

    /// <summary>
    /// Brings the pieces into the world: a piece inside this food's object is switched on where it lies, any other is a
    /// template copied along the food's forward axis (from −0.5 scale units, 0.2 further for each copy). Every piece
    /// ends up under the food's parent.
    /// </summary>
    protected List<T> PlacePieces<T>(List<T> pieces) where T : Component
    {
        var placed = new List<T>(pieces.Count);
        float offset = -0.5f;
        var parent = Transform.Parent;
        foreach (var piece in pieces)
        {
            if (!piece.Alive()) continue;
            T made;
            if (piece.Transform.IsChildOf(Transform))
            {
                made = piece;
                made.GameObject.SetActive(true);
            }
            else
            {
                var copy = FoodShelf.Spawn(piece.GameObject, Position + offset * Forward * Scale, Transform.Rotation);
                made = copy.GetComponent<T>()!;
                offset += 0.2f;
            }
            made.Transform.SetParent(parent);
            placed.Add(made);
        }
        return placed;
    }
}

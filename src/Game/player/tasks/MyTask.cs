using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A card of the Survival task list: it shows one task's title, icon and progress, follows the card before it
/// on a spring, and closes when its task completes. The first card of a scene is the prototype the others copy.
/// </summary>
public partial class MyTask : Component
{
    public const string OpenClip = "TaskOpenAnimation";
    public const string UpdateClip = "TaskUpdateAnimation";
    public const string CloseClip = "TaskCloseAnimation";

    /// <summary>How far below the card before it a card sits.</summary>
    public static readonly Vector3 CardStep = new(0f, -5f, 0f);

    /// <summary>Real seconds a completed card lingers before it goes.</summary>
    public const float CloseTime = 5f;

    private static MyTask? _instance;
    private static readonly LinkedList<MyTask> _openCards = new();
    private static readonly Dictionary<GameTask, MyTask> _shown = new();
    private static int _count;

    /// <summary>Task additions scheduled and not yet run.</summary>
    public static int Pending { get; private set; }

    /// <summary>Raised by <see cref="ClearAllTasks"/>: every card closes at once.</summary>
    public static event Action? OnAllClear;

    static MyTask() => Runtime.Resetting += static () =>
    {
        _instance = null;
        _openCards.Clear();
        _shown.Clear();
        _count = 0;
        Pending = 0;
        OnAllClear = null;
    };

    /// <summary>The prototype card, or null.</summary>
    public static MyTask? Instance => _instance.Alive() ? _instance : null;

    /// <summary>The open cards, oldest first.</summary>
    public static IEnumerable<MyTask> OpenCards => _openCards;

    // The card's parts.
    public GameObject? Content;
    public Text? Title;
    public Text? State;
    public Icon? Icon;

    // Live state.
    public GameTask? Current;
    public int index;
    private bool _firstUpdate = true;
    private LinkedListNode<MyTask>? _node;
    private float _dampingRatio, _angularFrequency;
    private Vector3 _position, _speed;

    protected override void Awake()
    {
        // The first card is the prototype: never shown, so it draws no spring or flips.
        if (!Instance.Alive())
        {
            _openCards.Clear();
            _instance = this;
            GameObject.SetActive(false);
            return;
        }
        _dampingRatio = 0.5f + Rng.Range(0f, 0.05f);
        _angularFrequency = 15f + Rng.Range(0f, 5f);
        // The background sprite is flipped, never its children: the card's content reads the right way round.
        var background = Content.Alive() ? Content!.Transform.Parent?.GetComponent<SpriteRenderer>() : null;
        bool flipX = Rng.Range(0, 100) > 50, flipY = Rng.Range(0, 100) > 50;
        if (background is not null) (background.FlipX, background.FlipY) = (background.FlipX ^ flipX, background.FlipY ^ flipY);
        OnAllClear += Clear;
    }

    /// <summary>The card's place in its parent: its anchored position on a canvas, else its local position.</summary>
    public Vector3 Place
    {
        get => GetComponent<RectTransform>() is { } r ? new Vector3(r.AnchoredPosition, 0f) : Transform.LocalPosition;
        set
        {
            if (GetComponent<RectTransform>() is { } r) r.AnchoredPosition = new Vector2(value.X, value.Y);
            else Transform.LocalPosition = value;
        }
    }

    protected override void OnDestroy()
    {
        OnAllClear -= Clear;
        if (_node?.List is not null) _openCards.Remove(_node);
    }

    /// <summary>Shows <paramref name="task"/> on a new card below the others; nothing without a prototype card.</summary>
    public static void AddTask(GameTask task)
    {
        var prototype = Instance;
        if (prototype is null || !task.Alive()) return;
        var go = Instantiate(prototype.GameObject);
        var card = go.GetComponent<MyTask>()!;
        card.Show(task);
        go.Transform.SetParent(prototype.Transform.Parent, false);
        card.Place = prototype.Place;
        go.Transform.LocalScale = prototype.Transform.LocalScale;
        card._position = card.Place;
        card.index = _count++;
        go.SetActive(true);
        card._node = _openCards.AddLast(card);
    }

    private void Show(GameTask task)
    {
        Current = task;
        task.Initialize();
        if (Title.Alive())
        {
            Title!.Content = task.Name;
            Title.Color = task.Color;
        }
        if (Icon.Alive()) Icon!.Texture = task.Icon;
        GetComponent<Animation>()?.CrossFadeQueued(OpenClip, 0.01f);
        _shown[task] = this;
    }

    /// <summary>
    /// Shows <paramref name="task"/> after <paramref name="delay"/> seconds of real time when
    /// <paramref name="stillWanted"/> holds then; until it runs it counts as <see cref="Pending"/>.
    /// </summary>
    public static void AddTaskLater(float delay, GameTask task, Func<bool> stillWanted)
    {
        Pending++;
        RunOnMainThread.RunDelayed(delay, () =>
        {
            Pending--;
            if (stillWanted()) AddTask(task);
        });
    }

    /// <summary>Closes every card at once and forgets which tasks were shown.</summary>
    public static void ClearAllTasks()
    {
        OnAllClear?.Invoke();
        _openCards.Clear();
        _shown.Clear();
    }

    /// <summary>Whether <paramref name="t"/> has been shown since the last clear.</summary>
    public static bool HasTaskTypeOf(GameTask t) => _shown.ContainsKey(t);

    // A cleared card goes at the end of the frame and does nothing more until then.
    private void Clear()
    {
        if (Current is not null) _shown.Remove(Current);
        Current = null;
        Enabled = false;
        Destroy(GameObject);
    }

    protected override void Update()
    {
        if (this == _instance) return;
        if (_node?.Previous?.Value is { } before && before.Alive())
        {
            var target = before.Place + CardStep;
            var p = DampedSpring.Compute(Time.UnscaledDeltaTime, _angularFrequency, _dampingRatio);
            DampedSpring.Step(ref _position.X, ref _speed.X, target.X, p);
            DampedSpring.Step(ref _position.Y, ref _speed.Y, target.Y, p);
            DampedSpring.Step(ref _position.Z, ref _speed.Z, target.Z, p);
            Place = _position;
        }
        if (Current is null) return;
        string text = Current.GetResults();
        if (State.Alive() && text != State!.Content && !Current.Completed)
        {
            State.Content = text;
            if (!_firstUpdate) GetComponent<Animation>()?.CrossFadeQueued(UpdateClip, 0.01f);
            _firstUpdate = false;
        }
        if (!Current.Completed) return;
        // Off the list before the completion runs, so the star check sees the list as it will be.
        if (_node?.List is not null) _openCards.Remove(_node);
        _node = null;
        var task = Current;
        Current = null;
        GetComponent<Animation>()?.CrossFadeQueued(CloseClip, 0.01f);
        task.Complete();
        Enabled = false;
        RunOnMainThread.RunDelayed(CloseTime, () => { if (this.Alive()) Destroy(GameObject); });
    }
}

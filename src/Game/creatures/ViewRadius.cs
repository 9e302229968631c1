using System.Numerics;
using System.Runtime.InteropServices;
using Engine;

namespace Game;

/// <summary>
/// A creature's perception: the things within its <c>GroupRange</c>, nearest first, read from its quadtree cell's
/// visible list at most seven times a second. New things are confronted, departed ones missed.
/// </summary>
public class ViewRadius : Component
{
    /// <summary>Refreshes per second at most.</summary>
    public const float UpdatePerSec = 7f;

    private float _updateTime;

    /// <summary>The owning creature, found among the parents when the component is created.</summary>
    public LivingEntity? Main;

    /// <summary>The perception list: things within <c>Main.GroupRange</c>, nearest first; a thing whose life ended is no longer listed.</summary>
    public List<ActiveThing> thingsIn => ActiveThing.DropEnded(_thingsIn, ref _seenLives);

    private List<ActiveThing> _thingsIn = new();
    private int _seenLives;

    /// <summary>Whether invisible things are perceived.</summary>
    public bool CanSeeInvisible;

    private Vector3 _sortOrigin;
    [KeptOnRenew] private readonly Comparison<ActiveThing> _nearestFirst;

    // Scratch of the sort, shared by every list (refreshes run one at a time on the main thread) and kept between
    // refreshes: the squared distances, the list indices sorted with them and the things in their new order.
    private static float[] _keys = Array.Empty<float>();
    private static int[] _order = Array.Empty<int>();
    private static ActiveThing[] _sorted = Array.Empty<ActiveThing>();

    // Numbers the refreshes of every perception list, so a thing's mark says whether this refresh has listed it.
    private static int _refreshes;

    public ViewRadius() => _nearestFirst = CompareDistance;

    /// <summary>Plain flag; nothing reads it.</summary>
    public bool Active { get; set; }

    protected override void Awake()
    {
        Main = GetComponentInParent<LivingEntity>(true);
        if (Main is not null) Main.View = this;
        // A renewed creature keeps its list's room.
        _thingsIn.Clear();
    }

    protected override void Start()
    {
        CanSeeInvisible = Main is Carp || Main?.Passive is BottomFeederSensitivity;
    }

    protected override void Update()
    {
        _updateTime += Mathf.Clamp(Time.DeltaTime, 0f, 0.05f);
        if (!(_updateTime > 1f / UpdatePerSec)) return;
        _updateTime = 0f;
        if (!Main.Alive() || Main!.Branch is not { } branch) return;
        // Ended lives leave first, so every thing added now is listed in a life that lasts.
        _ = thingsIn;
        DropOneStale(Main);
        AddNewcomers(Main, branch.ObjectsVisible);
        SortNearestFirst(Transform.Position);
    }

    // At most one entry leaves per refresh: the first one that is gone, hidden or out of range.
    private void DropOneStale(LivingEntity main)
    {
        float range = main.GroupRange;
        for (int i = 0; i < _thingsIn.Count; i++)
        {
            var thing = _thingsIn[i];
            if (!thing.Alive())
            {
                _thingsIn.RemoveAt(i);
                return;
            }
            if ((thing.Invisible && !CanSeeInvisible) || Vector3.Distance(thing.Position, main.Position) > range)
            {
                main.Miss(thing);
                _thingsIn.Remove(thing);
                return;
            }
        }
    }

    // Things ahead of the one being tested whose place is asked for.
    private const int PlacesAhead = 16;

    private void AddNewcomers(LivingEntity main, List<ActiveThing> visible)
    {
        float range = main.GroupRange;
        int mark = MarkListed();
        for (int i = 0; i < visible.Count; i++)
        {
            // Their places lie in as many objects across the heap: each is asked for well before it is read.
            if (i + PlacesAhead < visible.Count && visible[i + PlacesAhead] is { } ahead) Prefetch.At(ref ahead.position);
            var thing = visible[i];
            // Nearly every thing of the cells around is out of range: the distance is asked first, so those cost
            // one read of their place and nothing else of them is fetched.
            if (thing is null || !(Vector3.Distance(thing.Position, main.Position) < range)) continue;
            if (!thing.Alive() || ReferenceEquals(thing, main) || (thing.Invisible && !CanSeeInvisible)) continue;
            if (thing.PerceptionMark != mark)
            {
                _thingsIn.Add(thing);
                thing.PerceptionMark = mark;
                main.Confront(thing);
                // A reaction that refreshed another list meanwhile took the refresh number: mark this list anew.
                if (mark != _refreshes) mark = MarkListed();
            }
        }
    }

    // Marks every listed thing with a new refresh number; a thing without it is not in the list.
    private int MarkListed()
    {
        int mark = ++_refreshes;
        foreach (var thing in CollectionsMarshal.AsSpan(_thingsIn))
            if (thing is not null) thing.PerceptionMark = mark;
        return mark;
    }

    // Sorts the squared distances, computed once each, with the list indices alongside. The list barely changes
    // order between two refreshes, so an insertion sort does little work; a list far out of order is finished by
    // the general sort. With distinct distances the nearest-first order is unique and is taken as it stands; with
    // a tie (or a distance that is not a number) the list is sorted by the comparison as before, so tied things
    // end up exactly as they always did.
    private void SortNearestFirst(Vector3 origin)
    {
        var list = CollectionsMarshal.AsSpan(_thingsIn);
        int n = list.Length;
        if (n < 2) return;
        if (_keys.Length < n)
        {
            int size = Math.Max(n, 2 * _keys.Length);
            _keys = new float[size];
            _order = new int[size];
            _sorted = new ActiveThing[size];
        }
        var keys = _keys.AsSpan(0, n);
        var order = _order.AsSpan(0, n);
        for (int i = 0; i < n; i++)
        {
            keys[i] = Vector3.DistanceSquared(list[i].Position, origin);
            order[i] = i;
        }
        if (!InsertionSort(keys, order, 4 * n)) keys.Sort(order);
        for (int i = 1; i < n; i++)
        {
            if (keys[i - 1] < keys[i]) continue;
            _sortOrigin = origin;
            _thingsIn.Sort(_nearestFirst);
            return;
        }
        var sorted = _sorted.AsSpan(0, n);
        for (int i = 0; i < n; i++) sorted[i] = list[order[i]];
        sorted.CopyTo(list);
        sorted.Clear();
    }

    // Sorts keys ascending with their indices; false, with the pairs still matched, once more than budget moves were needed.
    private static bool InsertionSort(Span<float> keys, Span<int> order, int budget)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            float key = keys[i];
            int index = order[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                order[j + 1] = order[j];
                j--;
                if (--budget < 0)
                {
                    keys[j + 1] = key;
                    order[j + 1] = index;
                    return false;
                }
            }
            keys[j + 1] = key;
            order[j + 1] = index;
        }
        return true;
    }

    private int CompareDistance(ActiveThing a, ActiveThing b)
        => Vector3.DistanceSquared(a.Position, _sortOrigin).CompareTo(Vector3.DistanceSquared(b.Position, _sortOrigin));
}

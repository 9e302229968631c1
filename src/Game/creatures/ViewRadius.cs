using System.Numerics;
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

    /// <summary>The perception list: things within <c>Main.GroupRange</c>, nearest first.</summary>
    public List<ActiveThing> thingsIn = new();

    /// <summary>Whether invisible things are perceived.</summary>
    public bool CanSeeInvisible;

    private Vector3 _sortOrigin;
    private readonly Comparison<ActiveThing> _nearestFirst;

    public ViewRadius() => _nearestFirst = CompareDistance;

    /// <summary>Plain flag; nothing reads it.</summary>
    public bool Active { get; set; }

    protected override void Awake()
    {
        Main = GetComponentInParent<LivingEntity>(true);
        if (Main is not null) Main.View = this;
        thingsIn = new List<ActiveThing>();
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
        DropOneStale(Main);
        AddNewcomers(Main, branch.ObjectsVisible);
        _sortOrigin = Transform.Position;
        thingsIn.Sort(_nearestFirst);
    }

    // At most one entry leaves per refresh: the first one that is gone, hidden or out of range.
    private void DropOneStale(LivingEntity main)
    {
        float range = main.GroupRange;
        for (int i = 0; i < thingsIn.Count; i++)
        {
            var thing = thingsIn[i];
            if (!thing.Alive())
            {
                thingsIn.RemoveAt(i);
                return;
            }
            if ((thing.Invisible && !CanSeeInvisible) || Vector3.Distance(thing.Position, main.Position) > range)
            {
                main.Miss(thing);
                thingsIn.Remove(thing);
                return;
            }
        }
    }

    private void AddNewcomers(LivingEntity main, List<ActiveThing> visible)
    {
        float range = main.GroupRange;
        for (int i = 0; i < visible.Count; i++)
        {
            var thing = visible[i];
            if (!thing.Alive() || ReferenceEquals(thing, main) || (thing.Invisible && !CanSeeInvisible)) continue;
            if (Vector3.Distance(thing.Position, main.Position) < range && !thingsIn.Contains(thing))
            {
                thingsIn.Add(thing);
                main.Confront(thing);
            }
        }
    }

    private int CompareDistance(ActiveThing a, ActiveThing b)
        => Vector3.DistanceSquared(a.Position, _sortOrigin).CompareTo(Vector3.DistanceSquared(b.Position, _sortOrigin));
}

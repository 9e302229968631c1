using System.Collections.ObjectModel;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// A school or herd: members in joining order, a leader, and the centre, heading and spread that members keep to.
/// Lives on a scene object of its own, made when two creatures first meet, and destroys itself once one member is left.
/// </summary>
public partial class LivingEntityGroup : Component
{
    /// <summary>The largest group the meeting rules allow.</summary>
    public const int MAX = 5;

    /// <summary>Distance from the leader past which a member is dropped.</summary>
    public const float LeaveBehindDistance = 50f;

    public enum GroupState { Normal = 0, DontEat = 1 }

    public GroupState state = GroupState.Normal;

    private readonly List<LivingEntity> _LivingEntityes = new();
    private readonly ReadOnlyCollection<LivingEntity> _members;
    private Handle<LivingEntity> _leader;

    /// <summary>Index of the member whose claim to lead is tested in the next physics step.</summary>
    public int SingleTestPTR;

    /// <summary>The group's nest; nothing uses it yet.</summary>
    public Nest? _nest;

    /// <summary>Spread per member.</summary>
    public float DensityIntensity = 0.3f;

    private static readonly List<LivingEntity> merging = new();

    public LivingEntityGroup() => _members = _LivingEntityes.AsReadOnly();

    public IReadOnlyList<LivingEntity> LivingEntityes => _members;

    public LivingEntity? Leader { get => _leader.Get(); set => _leader = value; }

    public Formation? Formation { get; set; }

    /// <summary>How far members may stray from <see cref="Center"/>; <see cref="DensityIntensity"/> per member.</summary>
    public float Density { get; set; }

    /// <summary>The group's heading, 0.3 long, recomputed every physics step.</summary>
    public Vector3 Direction { get; set; }

    /// <summary>The group's centre, recomputed every physics step.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The leader is fixed: never replaced by a bigger member nor averaged with the members.</summary>
    public bool PermanentLeader { get; set; }

    /// <summary>Members are never dropped for distance.</summary>
    public bool DontLeaveBehind { get; set; }

    /// <summary>Others may not join or merge.</summary>
    public bool Locked { get; set; }

    /// <summary>A new group of <paramref name="f1"/> and <paramref name="f2"/> on its own scene object.</summary>
    public static LivingEntityGroup CreateGroup(LivingEntity f1, LivingEntity f2)
    {
        var group = new GameObject("Group").AddComponent<LivingEntityGroup>();
        group.AddLivingEntity(f1);
        group.AddLivingEntity(f2);
        return group;
    }

    /// <summary>Moves every existing member of <paramref name="f2"/> into <paramref name="f1"/> and destroys <paramref name="f2"/>.</summary>
    public static void MergeGroups(LivingEntityGroup f1, LivingEntityGroup f2)
    {
        merging.Clear();
        merging.AddRange(f2._LivingEntityes);
        foreach (var member in merging)
            if (member.Alive()) f1.AddLivingEntity(member);
        merging.Clear();
        if (f2.GameObject.Alive()) Destroy(f2.GameObject);
    }

    /// <summary>Appends <paramref name="f"/>, taking it out of its old group; a bigger newcomer takes the lead.</summary>
    public void AddLivingEntity(LivingEntity f)
    {
        _LivingEntityes.Add(f);
        // Re-joining this group drops the earlier entry, so the member moves to the end.
        if (f.Group.Alive()) f.Group!.RemoveLivingEntity(f);
        f.Group = this;
        if (!PermanentLeader && (!Leader.Alive() || f.Scale > Leader!.Scale)) Leader = f;
        Density = DensityIntensity * _LivingEntityes.Count;
    }

    /// <summary>Takes out the first entry of <paramref name="f"/>; the last one out destroys the group, a leaving leader frees the lead.</summary>
    public void RemoveLivingEntity(LivingEntity f)
    {
        _LivingEntityes.Remove(f);
        if (f.Alive()) f.Group = null;
        if (_LivingEntityes.Count == 0)
        {
            if (GameObject.Alive()) Destroy(GameObject);
            return;
        }
        if (ReferenceEquals(f, Leader))
        {
            Leader = null;
            PermanentLeader = false;
        }
        Density = DensityIntensity * _LivingEntityes.Count;
    }

    protected override void FixedUpdate()
    {
        Direction = Vector3.Zero;
        Center = Vector3.Zero;
        if (_LivingEntityes.Count == 1) Destroy(GameObject);
        var (direction, center, missing, dead) = WalkMembers();
        int n = _LivingEntityes.Count;
        if (Leader.Alive() && n > 0)
        {
            if (PermanentLeader)
            {
                direction = Leader!.Forward;
                center = Leader.Position;
            }
            else
            {
                direction = (direction / n + Leader!.Forward) * 0.5f;
                center = (center / n + Leader.Position) * 0.5f;
            }
            if (direction.LengthSquared() > 0f) direction = Vector3.Normalize(direction) * 0.3f;
        }
        Direction = direction;
        Center = center;
        TestOneForLead(n);
        if (missing is not null) RemoveLivingEntity(missing);
        if (dead is not null) RemoveLivingEntity(dead);
    }

    // Sums the members' headings and places, drops those left far behind, and notes the first gone and first dead one.
    private (Vector3 Direction, Vector3 Center, LivingEntity? Missing, LivingEntity? Dead) WalkMembers()
    {
        Vector3 direction = Vector3.Zero, center = Vector3.Zero;
        LivingEntity? missing = null, dead = null;
        for (int i = 0; i < _LivingEntityes.Count; i++)
        {
            var member = _LivingEntityes[i];
            if (!member.Alive())
            {
                missing ??= member;
                continue;
            }
            if (!PermanentLeader)
            {
                direction += member.Forward;
                center += member.Position;
            }
            if (Leader.Alive() && !DontLeaveBehind && Vector3.Distance(member.Position, Leader!.Position) > LeaveBehindDistance)
            {
                RemoveLivingEntity(member);
                continue;
            }
            if (member.Dead) dead ??= member;
        }
        return (direction, center, missing, dead);
    }

    // One member per step may claim the lead: the biggest wins in the end, the player's creature never does.
    private void TestOneForLead(int n)
    {
        if (SingleTestPTR > n - 1)
        {
            SingleTestPTR = 0;
            return;
        }
        var candidate = _LivingEntityes[SingleTestPTR];
        if (!PermanentLeader && candidate.Alive() && !candidate.IsMyPlayer && (!Leader.Alive() || candidate.Scale > Leader!.Scale))
            Leader = candidate;
        SingleTestPTR++;
    }
}

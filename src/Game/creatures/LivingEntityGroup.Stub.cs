/*
 * Keeps a list of creatures in step with each one's Group reference, and hands the lead to a
 * larger newcomer.
 */
using Engine;

namespace Game;

/// <summary>A group of creatures with a leader.</summary>
public class LivingEntityGroup : Component
{
    public LivingEntity? Leader;
    public bool PermanentLeader, DontLeaveBehind, Locked;
    public float DensityIntensity = 1f;

    private readonly List<LivingEntity> _members = new();

    public IReadOnlyList<LivingEntity> LivingEntityes => _members;

    public static LivingEntityGroup CreateGroup(LivingEntity a, LivingEntity b)
    {
        var group = new GameObject("Group").AddComponent<LivingEntityGroup>();
        group.AddLivingEntity(a);
        group.AddLivingEntity(b);
        return group;
    }

    public void AddLivingEntity(LivingEntity f)
    {
        // Removing first means that re-adding a member moves it to the end instead of listing it
        // twice.
        f.Group?._members.Remove(f);
        _members.Add(f);
        f.Group = this;
        // A tie keeps the current leader: scales 2, 2, 3 make the first, then the third, leader.
        if (!PermanentLeader && (!Leader.Alive() || f.Scale > Leader!.Scale)) Leader = f;
    }
}

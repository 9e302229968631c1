using Engine;

namespace Game;

/// <summary>Stand-in for creature groups until they land.</summary>
public partial class LivingEntityGroup : Component
{
    private readonly List<LivingEntity> _LivingEntityes = new();

    public float DensityIntensity = 0.3f;
    public LivingEntity? Leader { get; set; }
    public bool PermanentLeader { get; set; }
    public float Density { get; set; }
    public IReadOnlyList<LivingEntity> LivingEntityes => _LivingEntityes;

    public static LivingEntityGroup CreateGroup(LivingEntity f1, LivingEntity f2)
    {
        var group = new GameObject("Group").AddComponent<LivingEntityGroup>();
        group.AddLivingEntity(f1);
        group.AddLivingEntity(f2);
        return group;
    }

    public void AddLivingEntity(LivingEntity f)
    {
        _LivingEntityes.Add(f);
        f.Group?._LivingEntityes.Remove(f);
        f.Group = this;
        if (!PermanentLeader && (Leader is null || f.Scale > Leader.Scale)) Leader = f;
        Density = DensityIntensity * _LivingEntityes.Count;
    }
}

public partial class LivingEntity
{
    public LivingEntityGroup? Group { get; set; }
}

using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>The group this creature swims with; none once that group is gone.</summary>
    public LivingEntityGroup? Group { get => _group.Get(); set => _group = value; }

    private Handle<LivingEntityGroup> _group;
}

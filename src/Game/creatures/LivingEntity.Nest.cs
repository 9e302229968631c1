using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>The nest this creature owns.</summary>
    public Nest? Nest { get => _nest.Get(); set => _nest = value; }

    private Handle<Nest> _nest;

    // A gone owner leaves its nest; the last one to leave frees the nest of its owner class.
    private void LeaveNest()
    {
        if (Nest is not { } nest) return;
        nest.Owners.Remove(this);
        if (nest.Owners.Count == 0) nest.OwnerType = null;
    }
}

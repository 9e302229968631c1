namespace Game;

public partial class LivingEntity
{
    /// <summary>The nest this creature owns.</summary>
    public Nest? Nest;

    // A gone owner leaves its nest; the last one to leave frees the nest of its owner class.
    private void LeaveNest()
    {
        if (Nest is null) return;
        Nest.Owners.Remove(this);
        if (Nest.Owners.Count == 0) Nest.OwnerType = null;
    }
}

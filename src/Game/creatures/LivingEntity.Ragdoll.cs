using Engine;

namespace Game;

public partial class LivingEntity
{
    /// <summary>The ragdoll builder: the template's own, or one a large fish gets as it starts.</summary>
    public AutoGenerateRagdoll? Ragdoll;

    // Large fish go limp at death; smaller ones stay stiff, as their few bones would show little.
    private void SetupRagdoll()
    {
        Ragdoll = GetComponent<AutoGenerateRagdoll>();
        if (Ragdoll is null && this is Fish && MinSize > 0.8f)
        {
            Ragdoll = GameObject.AddComponent<AutoGenerateRagdoll>();
            Ragdoll.Size = 0.1f;
        }
        hasRagDoll = Ragdoll is not null;
    }

    private void BuildRagdollAtDeath()
    {
        if (Graphics.Get(Graphics.Setting.RAGDOLLS) <= 0.5f || !Ragdoll.Alive() || !rigidbody.Alive()) return;
        Ragdoll!.ForceBuild(Scale, rigidbody!.Mass, GetComponent<Collider>());
        foreach (var tail in _tails)
            if (tail.Alive()) tail.Enabled = false;
    }
}

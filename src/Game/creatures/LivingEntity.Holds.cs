using Engine;

namespace Game;

// What a bite hold keeps between holds and for the one it is: the creature's own hinge, switched off while it holds
// nothing, and what a tear or a release of the current hold does.
public partial class LivingEntity
{
    private HingeJoint? _biteHinge;

    // The current hold's prey, hit sound and pitch for the tear handler; nothing once the hold has ended.
    private Handle<ActiveThing> _tearPrey;
    private string _tearSound = "";
    private float _tearPitch;

    // The blood that the next release spills, and the one handler that spills it.
    private Handle<ActiveThing> _bleedPrey;
    private ActionUtils.HitResult _bleedHit;
    private Action? _bleed;

    /// <summary>
    /// A hinge on this creature for a new bite: the one kept from earlier holds when it is switched off, else a new
    /// one. A kept hinge let go of in this same frame still holds until the frame ends, as a destroyed one would:
    /// it is destroyed then, and the new hinge is kept instead.
    /// </summary>
    internal HingeJoint TakeBiteHinge()
    {
        var kept = _biteHinge;
        if (kept.Alive() && !kept!.Enabled && !ReferenceEquals(kept, _joint)) return kept;
        if (kept.Alive() && kept!.Releasing) Destroy(kept);
        return _biteHinge = GameObject.AddComponent<HingeJoint>();
    }

    internal bool KeepsBiteHinge(Joint joint) => ReferenceEquals(joint, _biteHinge);

    /// <summary>A break of the hold now being made tears <paramref name="prey"/> loose (and plays <paramref name="sound"/>).</summary>
    internal void TearLooseOnBreak(ActiveThing prey, string sound, float pitch)
    {
        _tearPrey = prey;
        _tearSound = sound;
        _tearPitch = pitch;
    }

    /// <summary>The next release of a joint spills the prey's blood where the teeth went in (it replaces every other release handler).</summary>
    internal void BleedWhenReleased(ActiveThing prey, ActionUtils.HitResult hit)
    {
        _bleedPrey = prey;
        _bleedHit = hit;
        ReplaceDestroyJointAction(_bleed ??= Bleed);
    }

    private void Bleed()
    {
        if (_bleedPrey.Get() is { } prey) ActionUtils.Bleed(this, prey, _bleedHit);
    }

    // The hold ends: its tear handler goes with it.
    internal void ForgetTear() => _tearPrey = default;

    /// <summary>
    /// <paramref name="gone"/>'s life ends (destroyed, or its object kept for a later thing): a hold on it holds nothing
    /// from now on and lasts to its timer; nothing of it is spilt or torn later.
    /// </summary>
    internal void LetGoOfHold(ActiveThing gone)
    {
        var joint = _joint;
        if (!joint.Alive() || joint!.ConnectedBody is not { } body || !ReferenceEquals(body.GetComponentInParent<ActiveThing>(true), gone)) return;
        joint.ConnectedBody = null;
        joint.Enabled = false;
    }

    private void TearLoose()
    {
        var prey = _tearPrey.Get();
        ForgetTear();
        if (prey is not null) ActionUtils.TornLoose(this, prey, _tearSound, _tearPitch);
    }
}

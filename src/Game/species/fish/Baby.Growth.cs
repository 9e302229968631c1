/*
 * Swaps a baby for a new adult once OnLevel, hooked up by the AdultFish setter, reports AdultLevel
 * or higher, carrying over pose, velocity, scale and, for the player's own fish, control.
 */
using Engine;

namespace Game;

// Growing up: once, at the adult level, a fresh adult takes the baby's place.
public partial class Baby
{
    /// <summary>Seconds the grown-up child of the player cannot mate.</summary>
    public const float GrownChildMateDelay = 90f;

    private void GrowUp(int level)
    {
        if (_grownUp || level < AdultLevel) return;
        _grownUp = true;
        bool playersChild = false;
        if (IsParentLive())
        {
            // With _counted cleared, the LeaveCount call in OnDestroy returns early, so
            // BabiesAlive drops once, not twice.
            _isPlayersBaby = null;
            _counted = false;
            MyQuest.BabiesAlive--;
            MyQuest.BabiesEvolved++;
            playersChild = true;
        }
        // The lines below still read this baby's pose, velocity and scale, so they rely on it
        // outlasting this call.
        Destroy(GameObject);
        var adult = NpcGenerator.SpawnFinal(_adultFish!, Position, false, 1f);
        adult.Transform.Rotation = Transform.Rotation;
        adult.TargetRotation = TargetRotation;
        if (rigidbody.Alive() && adult.rigidbody.Alive()) adult.rigidbody!.Velocity = rigidbody!.Velocity;
        adult.Scale = Scale;
        if (playersChild) adult.SetMateDelay(GrownChildMateDelay);
        if (!IsMyPlayer) return;
        ClearDeathHandlers();
        var controller = PlayerController.Instance;
        if (controller is not null) Destroy(controller);
        adult.GameObject.AddComponent<PlayerController>();
        adult.Level = AdultLevel;
    }
}

/*
 * Starts and ends a hunt by setting the state, the target and the remembered hunt together.
 */
using Engine;

namespace Game;

// Stand-ins for the behaviour machine until it lands.
public partial class LivingEntity
{
    public virtual void StartHunting(IEatable t)
    {
        state = State.Killing;
        TargetToEat = t;
        _hunt = t;
    }

    public void StopHunting(IEatable? t)
    {
        // Ending some other hunt leaves state and _hunt alone, yet the target is still cleared
        // below.
        if (t == _hunt) { _hunt = null; state = State.Idle; }
        TargetToEat = null;
    }

    public virtual bool ShouldGetScared(LivingEntity other) => false;

    public virtual void OnGotScared() { }

    public bool Chance(float percentage) => Rng.Range(0f, 100f) < percentage;

    public virtual float RoatationSpeed() => 360f / Scale * Time.DeltaTime;
}

using Engine;

namespace Game;

// The clips: idle, walking and sprinting blended by speed every 0.03 s at medium detail, and the mouth every frame.
public partial class Walker
{
    /// <summary>Seconds between animation ticks.</summary>
    public const float AnimationTick = 0.03f;

    private void Animate(float dt)
    {
        updateTime += dt;
        if (AnimationSuspended(dt)) return;
        if (updateTime > AnimationTick)
        {
            BeforeAnimationTick(dt);
            if (Dead || (Stunned && !Traits.AnimatesWhileStunned))
            {
                Animation?.Stop();
                return;
            }
            if (MediumDetail && Animation is { } animation) BlendMoving(animation, dt);
            updateTime = 0f;
        }
        if (MediumDetail && Animation is { } clips) AnimateMouth(clips, dt);
    }

    /// <summary>True while something else drives the clips and the step waits.</summary>
    protected virtual bool AnimationSuspended(float dt) => false;

    /// <summary>Runs at each tick before anything else, even for a dead walker.</summary>
    protected virtual void BeforeAnimationTick(float dt) { }

    /// <summary>The moving clip of the tick: idle, walking or sprinting by speed.</summary>
    protected virtual void BlendMoving(Animation animation, float dt)
    {
        var traits = Traits;
        bool sprinting = IsSprinting;
        string moving = sprinting ? "Swim" : "Walk", other = sprinting ? "Walk" : "Swim";
        float divisor = traits.SpeedOverTripleBase ? MovemSpeed * 3f : MovemSpeed * MovemSpeed;
        float w = MovingClipOn(sprinting) ? Magnitude / divisor + 0.5f + (sprinting ? 0.2f : 0f) : 0f;
        if (!float.IsFinite(w)) w = 0.5f;
        SwimSpeed += (w - SwimSpeed) * dt * 5f;
        animation.Blend("Idle", 1f - SwimSpeed);
        if (sprinting && traits.QuickSprintFade) animation.Blend(moving, SwimSpeed, 0.01f);
        else animation.Blend(moving, SwimSpeed);
        animation.Blend(other, 0f);
        if (animation.GetState(moving) is { } state)
            state.Speed = SwimSpeed / (Scale * 5f + 3f) + (sprinting ? traits.SprintClipBase : traits.WalkClipBase) + (sprinting ? 0.8f : 0f);
        AfterMovingBlend(animation, sprinting);
    }

    /// <summary>Whether the moving clip has weight to fade toward at all.</summary>
    protected virtual bool MovingClipOn(bool sprinting) => IsSwimming;

    /// <summary>A kind's own clips after the common blend of a tick.</summary>
    protected virtual void AfterMovingBlend(Animation animation, bool sprinting) { }

    /// <summary>The mouth clip held open as far as the action in progress has charged.</summary>
    protected virtual void AnimateMouth(Animation animation, float dt)
    {
        var traits = Traits;
        if (traits.MouthClip is not { } clip) return;
        bool acting = ActionRunning;
        animation.Blend(clip, acting ? 1f : 0f);
        if (animation.GetState(clip) is not { } state) return;
        state.Speed = acting ? 0f : 1f;
        if (acting) state.Time = MouthStrenght * traits.MouthTime;
    }
}

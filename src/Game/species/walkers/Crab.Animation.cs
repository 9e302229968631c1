using Engine;

namespace Game;

// The clips: idle, walking forward, left and right by speed, the idle variants, the claws held open while it attacks,
// and the walking sound.
public partial class Crab
{
    private static readonly string[] IdleVariants = { "Idle0", "Idle1", "Idle2", "Idle3" };

    protected override void Update()
    {
        base.Update();
        RandomAnimTime -= Time.DeltaTime;
    }

    /// <summary>"Walk" for forward and back, "WalkRight" and "WalkLeft" for sideways, faster the faster it goes; now and then an idle variant.</summary>
    protected override void BlendMoving(Animation animation, float dt)
    {
        float w = IsSwimming && Grounded ? Magnitude / (MovemSpeed * MovemSpeed) + 0.5f : 0f;
        if (!float.IsFinite(w)) w = 0.5f;
        SwimSpeed += (w - SwimSpeed) * dt * 5f;
        if (RandomAnimTime < 0f)
        {
            animation.Blend(RandomAnim, 0f, 0.5f);
            animation.Blend("Idle", 1f - SwimSpeed, 0.5f);
        }
        var go = GoVector;
        animation.Blend("Walk", MathF.Abs(go.Z) > 0.3f ? SwimSpeed : 0f, 0.1f);
        animation.Blend("WalkRight", go.X > 0.3f ? SwimSpeed : 0f, 0.1f);
        animation.Blend("WalkLeft", go.X < -0.3f ? SwimSpeed : 0f, 0.1f);
        float pace = Magnitude * 0.3f / Scale + 1f;
        if (animation.GetState("Walk") is { } walk) walk.Speed = pace * go.Z;
        if (animation.GetState("WalkLeft") is { } left) left.Speed = pace * MathF.Abs(go.X);
        if (animation.GetState("WalkRight") is { } right) right.Speed = pace * MathF.Abs(go.X);
        if (!HighDetail) return;
        if (IsSwimming) animation.Blend(RandomAnim, 0f);
        else if (Rng.Range(0, 100) > 98)
        {
            foreach (var clip in new[] { "Idle", "Walk", "WalkLeft", "WalkRight", RandomAnim }) animation.Blend(clip, 0f, 0.5f);
            RandomAnim = IdleVariants[Rng.Range(0, IdleVariants.Length)];
            animation.Blend(RandomAnim, 1f, 0.5f);
            RandomAnimTime = 2f;
        }
    }

    protected override void AnimateMouth(Animation animation, float dt) => AttackAnimation();

    /// <summary>Claws open while eating; otherwise held open as far as the attack has charged, or while it holds a bite.</summary>
    public virtual void AttackAnimation()
    {
        if (Animation is not { } animation || animation.GetState("OpenMouth") is not { } open) return;
        if (EatDelay > 0f)
        {
            animation.Blend("OpenMouth", 1f);
            open.Speed = 1f;
            return;
        }
        animation.Blend("OpenMouth", ActionRunning || BittenInto is not null ? 1f : 0f);
        open.Speed = 0f;
        open.Time = MouthStrenght * 0.8f;
    }

    /// <summary>The claw's own clip plays over the walking ones: <paramref name="crabHand"/> moves with "OpenMouth".</summary>
    public void AddHand(CrabHand crabHand)
    {
        if (Animation is not { } animation || animation.GetState("OpenMouth") is not { } open) return;
        // A clip drives only the bones it has curves for; on its own layer the claws' curves win over the walk.
        open.Layer = Math.Max(open.Layer, 1);
    }

    /// <summary>The looping clicks of the legs on the ground, silent until the crab walks.</summary>
    public override void SetupSwimSound()
    {
        var source = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        source.Clip = Resources.Load<AudioClip>("Audio/CrabWalk");
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.DopplerLevel = 1f;
        source.MinDistance = 3f;
        source.RolloffMode = AudioRolloffMode.Linear;
        source.MaxDistance = Scale * 10f + 10f;
        source.Volume = 0f;
        source.Play();
        Swim = source;
    }

    /// <summary>The clicks follow the walking speed, and stop while the crab is off the ground.</summary>
    public override void SetupSwimVolume()
    {
        if (!Swim.Alive()) return;
        Swim!.Volume = Mathf.Clamp(Grounded ? Magnitude : 0f, 0f, MaxSwimVolume * Audiomanager.SoundVolume * 0.2f);
        Swim.Pitch = Mathf.Clamp(Magnitude / 15f + 0.3f, 0.7f, 1.5f);
    }

    protected override void ScaleChanged(float scale)
    {
        base.ScaleChanged(scale);
        if (Swim.Alive()) Swim!.MaxDistance = scale * 10f + 10f;
    }
}

/*
 * Drives the jaw clip: FindAnimation must run first, since the OpenMouth and MouthStrenght setters
 * blend or pose the clip only once it has set HasOpenMouthAnimation.
 */
using Engine;

namespace Game;

public partial class LivingEntity
{
    private const string OpenMouthClip = "OpenMouth";

    private void FindAnimation()
    {
        Animation = GetComponentInChildren<Animation>(true);
        var state = Animation.Alive() ? Animation!.GetState(OpenMouthClip) : null;
        if (state is null) return;
        HasOpenMouthAnimation = true;
        // The mouth opens over whatever the body plays.
        state.Layer = 1;
    }

    // The clip's own speed stays 0: the mouth strength places it.
    private void PoseOpenMouth(float value)
    {
        var state = Animation.Alive() ? Animation!.GetState(OpenMouthClip) : null;
        // The negated test also turns away a NaN length, so the division below has a positive
        // divisor.
        if (state is null || !(state.Length > 0f)) return;
        state.Time = value * 0.5f / state.Length;
    }

    private void BlendOpenMouth(bool open)
    {
        if (!Animation.Alive()) return;
        var state = Animation!.GetState(OpenMouthClip);
        if (state is null) return;
        // Opening reaches full weight in 0.01, while closing fades out over a slower 0.3.
        if (open)
        {
            state.Speed = 0f;
            Animation.Blend(OpenMouthClip, 1f, 0.01f);
        }
        else Animation.Blend(OpenMouthClip, 0f, 0.3f);
    }
}

using Engine;

namespace Game;

// The bubbles: a little trail at each breath, a burst at each gulp.
public partial class Arapaima
{
    /// <summary>Blows the gulp's burst of bubbles; for an animation event or a control.</summary>
    public void emitBubbles() => emit(10, 10, 0.025f);

    // Each emitter sends up a short trail at every breath.
    private void Breathed()
    {
        for (int i = 0; i < bubbleEmitters.Count; i++) emit(3, 1, 0.025f);
    }

    // A gulp with air to spare costs a tenth of the gauge and blows a burst of bubbles.
    private void Gulp(ThingAction.Type type, bool start)
    {
        if (type != ThingAction.Type.Eat || !start || !breathing.Alive() || breathing!.Oxygen <= 0.9f) return;
        breathing.Oxygen -= 0.1f;
        emitBubbles();
    }

    /// <summary>Every emitter emits <paramref name="count"/> bubbles now, and again after each <paramref name="delay"/> until <paramref name="times"/> rounds are done.</summary>
    private void emit(int times, int count, float delay)
    {
        for (int i = 0; i < bubbleEmitters.Count; i++)
            if (bubbleEmitters[i].Alive()) bubbleEmitters[i].Emit(count);
        if (times - 1 > 0) CallAfter(delay, () => emit(times - 1, count, delay));
    }
}

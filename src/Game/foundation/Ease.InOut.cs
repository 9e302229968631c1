using System.Collections;
using Engine;

namespace Game;

public partial class Ease
{
    /// <summary>
    /// Swings a value back and forth between two ends while <paramref name="_predicate"/> holds for
    /// <paramref name="_expresion"/>; the way towards <paramref name="end"/> goes to <paramref name="OnEaseIn"/>, the way back to <paramref name="OnEaseOut"/>.
    /// </summary>
    private IEnumerator _InOut<TExpression>(float start, float end, float timer, TExpression _expresion, Func<TExpression, bool> _predicate,
        EaseType easeType, Action<float>? OnEaseIn, Action<float>? OnEaseOut)
    {
        if (OnEaseIn is null || OnEaseOut is null) yield break;
        bool towardsEnd = end < start;
        float t = 0f;
        do
        {
            t = Advance(t, Time.DeltaTime, timer);
            if (t >= 0.9999f)
            {
                t = 0f;
                towardsEnd = !towardsEnd;
            }
            float e = Factor(t, easeType);
            if (towardsEnd) OnEaseIn(start + (end - start) * e);
            else OnEaseOut(end + (start - end) * e);
            yield return null;
        }
        while (_predicate(_expresion));
    }
}

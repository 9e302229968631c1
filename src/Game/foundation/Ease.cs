using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Small tweens: timed sequences that move a value from a start to an end over a duration, shaped by an
/// easing curve, and hand every intermediate value to the caller. Start the returned sequence on a component
/// that lives as long as the tween should (the action queue's object outlives scenes).
/// </summary>
public partial class Ease
{
    private const float Pi = 3.1415927f;
    private const float FixedStep = 0.01f;

    /// <summary>The eased progress for <paramref name="t"/>.</summary>
    public static float EaseProcess(float t, EaseType easeType) => easeType switch
    {
        EaseType.None => t,
        EaseType.In => Mathf.Clamp01(1f - MathF.Cos(t * Pi / 2f)),
        EaseType.Out => Mathf.Clamp01(MathF.Sin(t * Pi / 2f)),
        EaseType.ExtrapolateHard => ExtrapolateHard(t),
        _ => SmoothStep(Mathf.Clamp01(t)),
    };

    private static float SmoothStep(float t) => 3f * t * t - 2f * t * t * t;

    // The curve of this easing is shared material data that the game does not hold yet; until it does,
    // the progress passes through unchanged.
    private static float ExtrapolateHard(float t) => t;

    /// <summary>The eased, clamped blend factor; a non-positive duration finishes at once.</summary>
    private static float Factor(float t, EaseType easeType)
    {
        float e = Mathf.Clamp01(EaseProcess(t, easeType));
        return float.IsNaN(e) ? 1f : e;
    }

    private static float Advance(float t, float delta, float timer) => timer > 0f ? t + delta / timer : 1f;

    /// <summary>A colour tween stepped once per frame by the real frame time (runs on while the game is stopped).</summary>
    public static IEnumerator _Colors(Color start, Color end, float timer, EaseType easeType, Action<Color>? OnEase, Action? OnEaseEnd = null)
    {
        if (OnEase is null) yield break;
        yield return FrameSteps(timer, scaled: false, t => OnEase(Color.LerpUnclamped(start, end, Factor(t, easeType))));
        RunEnd(OnEaseEnd, "_Colors");
    }

    /// <summary>A 3D-vector tween in fixed real-time steps of 0.01 s; hands on <paramref name="start"/> at once.</summary>
    public static IEnumerator _Vector3(Vector3 start, Vector3 end, float timer, EaseType easeType, Action<Vector3>? OnEase, Action? OnEaseEnd = null)
    {
        if (OnEase is null) yield break;
        OnEase(start);
        yield return FixedSteps(timer, t => OnEase(Vector3.Lerp(start, end, Factor(t, easeType))), stopAtEnd: false);
        if (OnEaseEnd is not null) HandEndThenFinish(OnEase, end, OnEaseEnd);
    }

    /// <summary>A float tween in fixed real-time steps of 0.01 s; hands on <paramref name="start"/> at once.</summary>
    public static IEnumerator _Float(float start, float end, float timer, EaseType easeType, Action<float>? OnEase, Action? OnEaseEnd = null)
    {
        if (OnEase is null) yield break;
        OnEase(start);
        yield return FixedSteps(timer, t => OnEase(start + (end - start) * Factor(t, easeType)), stopAtEnd: false);
        if (OnEaseEnd is not null) HandEndThenFinish(OnEase, end, OnEaseEnd);
    }

    /// <summary>A float tween stepped once per frame by the scaled frame time (stands still at time scale 0).</summary>
    public IEnumerator _Alpha(float start, float end, float timer, EaseType easeType, Action<float>? OnEase, Action? OnEaseEnd = null, bool _scaledTime = true)
    {
        if (OnEase is null) yield break;
        yield return FrameSteps(timer, scaled: true, t => OnEase(start + (end - start) * Factor(t, easeType)));
        RunEnd(OnEaseEnd, "_Alpha");
    }

    /// <summary>A 2D-vector tween: per frame in scaled time when <paramref name="_scaledTime"/>, else in fixed real-time steps.</summary>
    public IEnumerator _Vector(Vector2 start, Vector2 end, float timer, EaseType easeType, Action<Vector2>? OnEase, Action? OnEaseEnd = null, bool _scaledTime = false)
    {
        if (OnEase is null) yield break;
        void Hand(float t) => OnEase(Vector2.Lerp(start, end, Factor(t, easeType)));
        yield return _scaledTime ? FrameSteps(timer, scaled: true, Hand) : FixedSteps(timer, Hand, stopAtEnd: true);
        RunEnd(OnEaseEnd, "_Vector");
    }

    // The fixed-step tweens hand on the exact end value before their end call, under the same guard.
    private static void HandEndThenFinish<T>(Action<T> hand, T end, Action finish)
    {
        try
        {
            hand(end);
            finish();
        }
        catch (Exception e) { Log.Error("Caught exception + " + e + " in method _Vector!"); }
    }

    private static void RunEnd(Action? end, string method)
    {
        if (end is null) return;
        try { end(); }
        catch (Exception e) { Log.Error("Caught exception + " + e + " in method " + method + "!"); }
    }

    /// <summary>One step at once, then one at the end of every frame, each adding the frame's duration over the timer.</summary>
    private static IEnumerator FrameSteps(float timer, bool scaled, Action<float> hand)
    {
        float t = 0f;
        while (true)
        {
            t = Advance(t, scaled ? Time.DeltaTime : Time.UnscaledDeltaTime, timer);
            hand(t);
            yield return WaitForEndOfFrame.Instance;
            if (t >= 1f) yield break;
        }
    }

    /// <summary>Steps of 0.01 s of real time, as many as real time has passed since the last look.</summary>
    private static IEnumerator FixedSteps(float timer, Action<float> hand, bool stopAtEnd)
    {
        float t = 0f, last = Time.RealtimeSinceStartup, accumulator = 0f;
        while (t < 1f)
        {
            float now = Time.RealtimeSinceStartup;
            accumulator += now - last;
            last = now;
            while (accumulator >= FixedStep)
            {
                hand(t);
                accumulator -= FixedStep;
                t = Advance(t, FixedStep, timer);
                if (stopAtEnd && t >= 1f) break;
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }
}

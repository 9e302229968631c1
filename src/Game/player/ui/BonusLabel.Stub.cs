using System.Numerics;
using Engine;

namespace Game;

/// <summary>A floating label that eases toward its target while it shrinks, and is gone when its life runs out.</summary>
public class BonusLabel : Component
{
    /// <summary>Seconds (real time) the label lives.</summary>
    public float Life = 1.5f;

    /// <summary>Where it drifts to, relative to its parent.</summary>
    public Vector2 Target;

    private float _age;

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        if (_age >= Life)
        {
            Destroy(GameObject);
            return;
        }
        if (GetComponent<RectTransform>() is { } r)
            r.AnchoredPosition = Vector2.Lerp(r.AnchoredPosition, Target, Math.Clamp(Time.UnscaledDeltaTime * 1.5f, 0f, 1f));
        float s = 1f - _age / Life * 0.7f;
        Transform.LocalScale = new Vector3(s, s, s);
    }
}

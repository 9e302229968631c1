using System.Numerics;
using Engine;

namespace Game;

/// <summary>Anything a mouth, a sensor or an action can eat: active things and light food pieces alike.</summary>
public interface IEatable
{
    /// <summary>Whether eaters may take the thing at all.</summary>
    bool canBeEaten { get; set; }

    /// <summary>False once the component is gone; otherwise its enabled flag.</summary>
    bool Enabled { get; set; }

    /// <summary>The thing's rigid body, if it has one.</summary>
    Rigidbody? GetRigidbody { get; }

    /// <summary>Uniform scale of the thing.</summary>
    float GetScale { get; }

    /// <summary>Cached world position.</summary>
    Vector3 Position { get; }

    /// <summary>Raised with the meat pieces when the thing breaks into food.</summary>
    event Action<List<Food>>? onDestroyToFood;

    /// <summary>The experience that eating the thing is worth.</summary>
    float GetExpValue();
}

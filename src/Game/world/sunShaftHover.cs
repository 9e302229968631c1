using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Keeps a sun-shaft object over the main camera, moving it every few seconds rather than every frame.</summary>
public class sunShaftHover : Component
{
    /// <summary>Seconds between moves.</summary>
    public const float Interval = 5f;

    /// <summary>Nothing reads it.</summary>
    public Vector3 hoverPosition;

    /// <summary>The height the shafts hang at (a value of the scene).</summary>
    public float Height = 78.8f;

    protected override void Start() => StartCoroutine(HoverSunShafts());

    /// <summary>Every <see cref="Interval"/> seconds, the first after one interval: over the main camera at <see cref="Height"/>.</summary>
    public IEnumerator HoverSunShafts()
    {
        while (true)
        {
            yield return new WaitForSeconds(Interval);
            var main = Camera.Main;
            if (main is null) continue;
            var at = main.Transform.Position;
            Transform.Position = new Vector3(at.X, Height, at.Z);
        }
    }
}

namespace Engine;

/// <summary>
/// A round gauge drawn by a canvas: a ring in its box (the box's smaller side is the outer diameter,
/// <see cref="Thickness"/> the ring's share of the radius) whose lit arc comes from its material. The arc runs
/// from the angle "_MaxAngle" (radians, 0 at the top, growing clockwise, read in −π..π) to π (the bottom),
/// turned clockwise by "_RandomAngle" radians and anticlockwise by the transform's rotation about Z, and is coloured by "_Color"
/// times <see cref="Graphic.Color"/>. So −π lights the whole ring and π nothing; a negative X scale mirrors the arc.
/// </summary>
public sealed class RingGauge : Graphic
{
    public const string MaxAngleProperty = "_MaxAngle";
    public const string RandomAngleProperty = "_RandomAngle";

    [SerializeField] private Material? sharedMaterial;
    private Material? own;

    /// <summary>Share of the radius the ring covers, from the outside in (1 is a full disc).</summary>
    public float Thickness = 0.25f;

    /// <summary>The material as set, possibly shared with other gauges (copies of a template share it).</summary>
    public Material? SharedMaterial
    {
        get => own ?? sharedMaterial;
        set
        {
            sharedMaterial = value;
            own = null;
        }
    }

    /// <summary>This gauge's own material: the shared one is copied on first access, so gauges copied from one template differ.</summary>
    public Material Material
    {
        get
        {
            if (own is null)
            {
                own = sharedMaterial is null ? new Material(Shader.Unlit) { Name = "Ring gauge" } : new Material(sharedMaterial);
                own.Name = (sharedMaterial?.Name ?? "Ring gauge") + " (Instance)";
            }
            return own;
        }
        set
        {
            sharedMaterial = value;
            own = value;
        }
    }

    /// <summary>The lit arc in radians from the top, clockwise: empty when start ≥ end.</summary>
    public (float Start, float End) Arc
    {
        get
        {
            var m = SharedMaterial;
            float max = m?.GetFloat(MaxAngleProperty) ?? -MathF.PI;
            if (!float.IsFinite(max)) max = MathF.PI;
            // A positive turn about Z is anticlockwise on screen, as for any rotated picture.
            float turn = (m?.GetFloat(RandomAngleProperty) ?? 0f) - Transform.EulerAngles.Z * MathF.PI / 180f;
            if (!float.IsFinite(turn)) turn = 0f;
            float start = Math.Clamp(max, -MathF.PI, MathF.PI);
            // A mirrored gauge (negative X scale) lights the same arc on the other side.
            return Transform.LossyScale.X < 0f ? (-MathF.PI - turn, -start - turn) : (start + turn, MathF.PI + turn);
        }
    }

    /// <summary>The colour drawn: the material's "_Color" times the graphic's own colour.</summary>
    public Color ArcColor => (SharedMaterial?.GetColor(Material.ColorProperty) ?? Color.White) * DrawColor;
}

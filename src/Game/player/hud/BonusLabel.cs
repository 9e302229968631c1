using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A floating label: it flies from where it starts to <see cref="Target"/> while it shrinks to nothing, then goes.</summary>
public class BonusLabel : Component
{
    public Text? Mesh;
    private string text = "";
    private Color color = Color.White;
    /// <summary>Seconds of the flight, on top of 0.75 s.</summary>
    public float Time;
    /// <summary>Where the label flies to, in its parent's units.</summary>
    public Vector3 Target;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            if (Mesh.Alive()) Mesh!.Content = text;
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (Mesh.Alive()) Mesh!.Color = value;
        }
    }

    /// <summary>Multiplies the text's size.</summary>
    public void SetScale(float scale)
    {
        if (Mesh.Alive()) Mesh!.Transform.LocalScale *= scale;
    }

    /// <summary>Where the label stands now, in its parent's units.</summary>
    public Vector3 Position
    {
        get => GetComponent<RectTransform>() is { } r ? new Vector3(r.AnchoredPosition, 0f) : Transform.LocalPosition;
        set
        {
            if (GetComponent<RectTransform>() is { } r) r.AnchoredPosition = new Vector2(value.X, value.Y);
            else Transform.LocalPosition = value;
        }
    }

    protected override void Start()
    {
        float length = Time + 0.75f;
        StartCoroutine(Ease._Vector3(Position, Target, length, EaseType.InOut, p => Position = p));
        StartCoroutine(Ease._Vector3(Transform.LocalScale, Vector3.Zero, length, EaseType.InOut,
            s => Transform.LocalScale = s, () => Destroy(GameObject)));
    }
}

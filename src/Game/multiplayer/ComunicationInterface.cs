using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The communication wheel, shown while G is held in any game: the mouse's drag from where G went down picks
/// one of four directions (within 20 pixels, none), chosen when G is released.
/// </summary>
public class ComunicationInterface : Component
{
    public enum Selected { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    /// <summary>A drag shorter than this, in pixels, picks nothing.</summary>
    public const float DeadZone = 20f;

    public Transform? anchor;
    public bool Visible;
    public Transform? Center, Left, Up, Right, Down;
    public Transform? CurrentSprite;

    private Vector2 _downAt;
    private readonly Dictionary<Transform, string> _shown = new();

    public event Action<Selected>? OnSelect;

    /// <summary>The sprite name a wheel part shows: its plain name, or that name and "-h" while highlighted.</summary>
    public string SpriteName(Transform part) => _shown.TryGetValue(part, out var n) ? n : part.GameObject.Name;

    protected override void Start() => OnSelect += s => Log.Info(s.ToString());

    /// <summary>The part a drag of <paramref name="d"/> pixels highlights; an exact diagonal keeps <paramref name="current"/>.</summary>
    public static int Pick(Vector2 d, int current)
    {
        if (d.Length() < DeadZone) return 0;
        var n = Vector2.Normalize(d);
        if (MathF.Abs(n.X) > MathF.Abs(n.Y)) return n.X < 0 ? 1 : 3;
        if (MathF.Abs(n.Y) > MathF.Abs(n.X)) return n.Y > 0 ? 2 : 4;
        return current;
    }

    // Made once: the wheel walks its parts every frame.
    private Transform?[]? _parts;
    private Transform?[] Parts => _parts ??= [Center, Left, Up, Right, Down];

    protected override void Update()
    {
        var parts = Parts;
        if (Input.GetKeyDown(KeyCode.G)) _downAt = Input.mousePosition;
        Visible = Input.GetKey(KeyCode.G);
        if (Visible)
        {
            int current = Math.Max(0, Array.IndexOf(parts, CurrentSprite));
            var next = parts[Pick(Input.mousePosition - _downAt, current)];
            if (next != CurrentSprite)
            {
                if (CurrentSprite.Alive()) _shown[CurrentSprite!] = CurrentSprite!.GameObject.Name;
                if (next.Alive()) _shown[next!] = next!.GameObject.Name + "-h";
                CurrentSprite = next;
            }
        }
        else if (Input.GetKeyUp(KeyCode.G) && CurrentSprite.Alive() && CurrentSprite != Center)
        {
            var choice = CurrentSprite == Up ? Selected.Top : CurrentSprite == Left ? Selected.Left : CurrentSprite == Down ? Selected.Bottom : Selected.Right;
            OnSelect?.Invoke(choice);
        }
        float step = 7f * Time.UnscaledDeltaTime;
        foreach (var part in parts)
            if (part.Alive()) part!.LocalScale = Toward(part.LocalScale, part == CurrentSprite ? Vector3.One : new Vector3(0.8f), step);
        if (anchor.Alive()) anchor!.LocalScale = Toward(anchor.LocalScale, Visible ? Vector3.One : Vector3.Zero, step);
    }

    private static Vector3 Toward(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        float length = d.Length();
        return length <= step || length == 0f ? to : from + d / length * step;
    }
}

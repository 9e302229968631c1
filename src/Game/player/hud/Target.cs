using System.Globalization;
using System.Numerics;
using Engine;

namespace Game;

/// <summary>The marker on the last thing the player damaged: a turning ring around it with its name and distance.</summary>
public class Target : Component
{
    public static Target? Instance { get; private set; }

    static Target() => Runtime.Resetting += static () => Instance = null;

    public Text? distanceTextMesh;
    public Text? nameTextMesh;
    public Transform? Sprite;
    /// <summary>The part of the marker that takes the thing's size (the texts keep theirs).</summary>
    public RectTransform? Marker;
    private Handle<ActiveThing> thing;

    protected override void Awake()
    {
        Instance = this;
        Show(false);
    }

    /// <summary>The marked thing; a new one re-dresses the marker, none hides it.</summary>
    public ActiveThing? Thing
    {
        get => thing.Get();
        set
        {
            if (thing.Is(value)) return;
            thing = value;
            if (!value.Alive())
            {
                Show(false);
                return;
            }
            HudRead.Write(nameTextMesh, value!.Name);
            Show(true);
            float k = value is Food ? 1.1f : 0.6f, s = value.Scale;
            if (Marker.Alive()) Marker!.Transform.LocalScale = new Vector3(-k * s, k * s, k * s);
        }
    }

    /// <summary>The distance text: metres truncated to two decimals.</summary>
    public static string DistanceText(float metres)
        => (MathF.Truncate(metres * 100f) / 100f).ToString(CultureInfo.InvariantCulture) + "m";

    private void Show(bool on)
    {
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf != on) child.GameObject.SetActive(on);
    }

    protected override void Update()
    {
        var t = thing.Get();
        if (t is null)
        {
            if (thing.Taken) Thing = null;
            return;
        }
        var cam = HudScreen.GameCamera;
        var rect = GetComponent<RectTransform>();
        bool seen = cam is not null && rect is not null
            && HudScreen.ToCanvas(cam, t!.Position, rect.Canvas, out var p, out float units) && Place(rect, p, units);
        foreach (var child in Transform.Children)
            if (child.GameObject.ActiveSelf != seen) child.GameObject.SetActive(seen);
        if (Sprite.Alive()) Sprite!.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 30f * MathF.PI / 180f * Time.DeltaTime);
        if (HudRead.Creature(PlayerController.Instance) is { } me)
            HudRead.Write(distanceTextMesh, DistanceText(Vector3.Distance(me.Position, t!.Position)));
    }

    private bool Place(RectTransform rect, Vector2 p, float units)
    {
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = p;
        if (Marker.Alive()) Marker!.SizeDelta = new Vector2(units, units);
        return true;
    }
}

using Engine;

namespace Game;

/// <summary>The scene singleton whose camera draws the HUD, the menus and the dialogs. Its destruction saves the graphics settings.</summary>
public class UICamera : Monosingleton<UICamera>
{
    /// <summary>The layer of the 3D menus: this camera draws it, the in-game camera leaves it out.</summary>
    public const int MenuLayer = 5;

    /// <summary>The camera component of this object, taken when it wakes.</summary>
    public Camera? Camera { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        Camera = GetComponent<Camera>();
    }

    protected override void Start() { }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Graphics.SaveSettings();
    }
}

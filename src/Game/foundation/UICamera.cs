using Engine;

namespace Game;

/// <summary>The scene singleton whose camera draws the HUD, the menus and the dialogs. Its destruction saves the graphics settings.</summary>
public class UICamera : Monosingleton<UICamera>
{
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

using System.Numerics;
using Engine;
using Game;
using MenuButton = Game.Button;

namespace Tests.Game.Menu;

/// <summary>
/// A headless game from the program's first scene, with scripted input: the mouse clicks world texts where the UI
/// camera shows them, and the gamepad presses buttons and pushes axes.
/// </summary>
internal sealed class MenuFixture : IDisposable
{
    public GameHost Host { get; }
    public ScriptedInput Input { get; } = new();
    public string DataDir { get; }
    private readonly bool ownDir;

    public MenuFixture(string? dataDir = null, float frameTime = 1f / 30f)
    {
        ownDir = dataDir is null;
        DataDir = dataDir ?? Tests.Game.Foundation.FoundationHost.NewDataDir();
        Host = new GameHost(Content.GameContent.Register, frameTime: frameTime, dataDir: DataDir);
        global::Engine.Input.SetSource(Input);
    }

    /// <summary>Starts the program as a player would and waits for the main menu.</summary>
    public MenuFixture StartProgram()
    {
        Host.Load(Content.GameContent.FirstScene);
        Host.RunUntil(() => SceneManager.ActiveSceneName == Launcher.MainMenu && Find("New game") is not null, 60);
        Host.RunFrames(30);
        return this;
    }

    /// <summary>The active object of that name, or null.</summary>
    public static GameObject? Find(string name)
        => EngineObject.FindObjectsByType<Transform>().Select(t => t.GameObject).FirstOrDefault(g => g.Name == name && g.ActiveInHierarchy);

    public static MenuButton ButtonNamed(string name) => Find(name)?.GetComponent<MenuButton>() ?? throw new InvalidOperationException($"no active button \"{name}\"");

    /// <summary>Where the UI camera shows the middle of an object's text or sprite.</summary>
    public static Vector2 ScreenPoint(GameObject go)
    {
        var element = go.GetComponent<WorldElement>() ?? throw new InvalidOperationException(go.Name + " has nothing to click");
        var r = element.LocalRect;
        var world = go.Transform.TransformPoint(new Vector3(r.Center, 0f));
        var p = Camera.AllCameras.Last(c => c.SeesLayer(UICamera.MenuLayer)).WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Moves the mouse onto the object, presses and releases the left button, and lets the menu settle.</summary>
    public void Click(string name, int settleFrames = 60) => Click(Host, Input, name, settleFrames);

    /// <summary>The same click in any headless host that reads <paramref name="input"/>.</summary>
    public static void Click(GameHost host, ScriptedInput input, string name, int settleFrames = 60)
    {
        var go = Find(name) ?? throw new InvalidOperationException($"no active object \"{name}\" to click");
        input.MousePosition = ScreenPoint(go);
        host.RunFrames(2);
        input.Hold(KeyCode.Mouse0);
        host.RunFrames(1);
        input.Release(KeyCode.Mouse0);
        host.RunFrames(settleFrames);
    }

    /// <summary>Holds a gamepad button for a few frames and lets go.</summary>
    public void Pad(int button, int frames = 2)
    {
        Input.Press(button);
        Host.RunFrames(frames);
        Input.ReleaseButton(button);
        Host.RunSeconds(0.4f);
    }

    /// <summary>Pushes a gamepad axis for a moment: one hover move.</summary>
    public void Push(int axis, float value)
    {
        Input.SetAxis((int)axis, value);
        Host.RunFrames(2);
        Input.SetAxis((int)axis, 0f);
        Host.RunSeconds(0.4f);
    }

    /// <summary>The button holding the hover, when exactly one does.</summary>
    public static MenuButton? Hovered()
    {
        var all = EngineObject.FindObjectsByType<MenuButton>().Where(b => b.IsHover && b.GameObject.ActiveInHierarchy).ToList();
        return all.Count == 1 ? all[0] : all.LastOrDefault();
    }

    /// <summary>Moves the gamepad's hover down or right until it reaches the named button.</summary>
    public void PadTo(string name, int axis, float value, int maxMoves = 12)
    {
        for (int i = 0; i < maxMoves && Hovered()?.Name != name; i++) Push(axis, value);
        if (Hovered()?.Name != name) throw new InvalidOperationException($"the gamepad did not reach \"{name}\" (hover on {Hovered()?.Name})");
    }

    /// <summary>Runs until the map has loaded, settled and shows its creature carousel.</summary>
    public void WaitForCarousel()
    {
        if (!Host.RunUntil(() => SceneManager.ActiveSceneName == "River map" && LoadingScreen.Instance is null && Entry("Alburnus") is not null, 600))
            throw new InvalidOperationException("the river's carousel did not show");
        Host.RunFrames(10);
    }

    /// <summary>The carousel entry of a kind, when shown.</summary>
    public static GameObject? Entry(string kind)
        => EngineObject.FindObjectsByType<FishSelectButton>().FirstOrDefault(b => b.Name == kind && b.GameObject.ActiveInHierarchy)?.GameObject;

    /// <summary>Clicks a carousel entry with the mouse.</summary>
    public void ClickEntry(string kind)
    {
        var hit = Entry(kind)!.Transform.Find("Hit")!.GameObject;
        Input.MousePosition = ScreenPoint(hit);
        Host.RunFrames(2);
        Input.Hold(KeyCode.Mouse0);
        Host.RunFrames(1);
        Input.Release(KeyCode.Mouse0);
        Host.RunFrames(10);
    }

    public void Tap(KeyCode key, int settleFrames = 5)
    {
        Input.Tap(key);
        Host.RunFrames(settleFrames);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (ownDir) Tests.Game.Foundation.FoundationHost.DeleteDir(DataDir);
    }
}

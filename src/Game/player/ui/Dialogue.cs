using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// Base of the desktop dialogs: made from a template under "UI/Dialogues/", listed while open, kept across
/// scene loads, scaled in when it starts, and running <see cref="OnClose"/> once when it goes.
/// </summary>
public partial class Dialogue : Component
{
    public const string Folder = "UI/Dialogues/";
    public const float ScaleInTime = 0.3f;

    /// <summary>The scene a fatal error leaves the game in, under its dialog.</summary>
    public const string FatalScene = "Empty";

    /// <summary>The open dialogs, oldest first.</summary>
    public static readonly List<Dialogue> _dialogues = new();

    static Dialogue() => Runtime.Resetting += static () => _dialogues.Clear();

    /// <summary>The dialog's main text.</summary>
    public Text? label;

    /// <summary>Runs once when the dialog is destroyed.</summary>
    public Action? OnClose;

    protected override void Awake()
    {
        _dialogues.Add(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        Transform.LocalScale = new Vector3(0.5f);
        StartCoroutine(Ease._Vector3(new Vector3(0.5f), Vector3.One, ScaleInTime, EaseType.InOut, s =>
        {
            if (this.Alive()) Transform.LocalScale = s;
        }));
    }

    protected override void OnDestroy()
    {
        _dialogues.Remove(this);
        var close = OnClose;
        OnClose = null;
        try { close?.Invoke(); }
        catch (Exception e) { Log.Exception(e, this); }
    }

    /// <summary>Destroys the dialog; dialogs that animate out override it.</summary>
    public virtual void Close() => Destroy(GameObject);

    /// <summary>Destroys every open dialog.</summary>
    public static void CloseAll()
    {
        foreach (var d in _dialogues.ToArray())
            if (d.Alive()) Destroy(d.GameObject);
    }

    /// <summary>A waiting notice with <paramref name="text"/>.</summary>
    public static Dialogue ShowWait(string text) => Labelled("WaitDialogue", text);

    /// <summary>A message with an OK button.</summary>
    public static Dialogue ShowOk(string text) => Labelled("OkDialogue", text);

    /// <summary>The server list (a local game has none to show).</summary>
    public static Dialogue ShowServerList() => Open<Dialogue>("ServerlistDialogue");

    /// <summary>The create-a-server form (a local game has none to show).</summary>
    public static Dialogue ShowCreateDialogue() => Open<Dialogue>("ServerCreateDialogue");

    /// <summary>The server rules (a local game has none to show).</summary>
    public static Dialogue ShowServerSettings() => Open<Dialogue>("ServerSettingDialogue");

    /// <summary>
    /// Stops the game for an error the player must see: time runs again, the line "fatal error: " + s is logged,
    /// the scene "Empty" loads, and there the fatal dialog shows <paramref name="s"/>.
    /// </summary>
    public static void ShowFatal(string s)
    {
        Time.TimeScale = 1f;
        Log.Info("fatal error: " + s);
        var screen = LoadingScreen.Instance;
        if (!screen.Alive()) screen = new GameObject("LoadingScreen").AddComponent<LoadingScreen>();
        screen!.Load(FatalScene, () =>
        {
            var fatal = Open<Dialogue>("FatalDialogue");
            if (fatal.label.Alive()) fatal.label!.Content = s;
        });
    }

    private static Dialogue Labelled(string name, string text)
    {
        var d = Open<Dialogue>(name);
        if (d.label.Alive()) d.label!.Content = text;
        return d;
    }

    /// <summary>Instantiates the template <see cref="Folder"/> + <paramref name="name"/> and returns its dialog.</summary>
    public static T Open<T>(string name) where T : Dialogue
    {
        if (Resources.Load(Folder + name) is not GameObject template)
            throw new InvalidOperationException($"No dialog template at \"{Folder + name}\".");
        var go = Instantiate(template);
        return go.GetComponent<T>() ?? throw new InvalidOperationException($"The dialog template \"{Folder + name}\" carries no {typeof(T).Name}.");
    }
}

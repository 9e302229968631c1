using Engine;

namespace Game;

/// <summary>A dialog made from a resource template: listed while open and kept across scene loads.</summary>
public partial class Dialogue : Component
{
    /// <summary>The open dialogs.</summary>
    public static readonly List<Dialogue> Dialogues = new();

    static Dialogue() => Runtime.Resetting += static () => Dialogues.Clear();

    /// <summary>The dialog's title text.</summary>
    public Text? label;

    protected override void Awake()
    {
        Dialogues.Add(this);
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy() => Dialogues.Remove(this);

    /// <summary>Closes the dialog.</summary>
    public virtual void Close() => Destroy(GameObject);

    /// <summary>Closes every open dialog.</summary>
    public static void CloseAll()
    {
        foreach (var d in Dialogues.ToArray())
            if (d.Alive()) d.Close();
    }
}

using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The chat window of a network game: typed lines go out through the player's creature, received lines stack
/// under the container, newest at the bottom, at most 21 kept. It closes itself in a local game and while paused.
/// </summary>
public class ChatInterfaces : Component
{
    /// <summary>Lines kept: a line placed beyond the 21st is dropped.</summary>
    public const int MaxLines = 21;

    /// <summary>Where a new line sits in the container.</summary>
    public static readonly Vector3 LinePosition = new(-9f, 2.3656f, 0f);

    public static ChatInterfaces? Instance { get; private set; }
    public static bool Active { get; private set; }

    static ChatInterfaces() => Runtime.Resetting += static () =>
    {
        Instance = null;
        Active = false;
    };

    public TextMesh? Example;
    public InputField? TextInput;
    public Transform? container;
    public float scroll;

    private Vector3 _defaultPosition;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (Example.Alive()) Example!.GameObject.SetActive(false);
        if (container.Alive()) _defaultPosition = container!.LocalPosition;
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        Active = true;
        scroll = 0f;
        if (container.Alive()) container!.LocalPosition = _defaultPosition;
    }

    protected override void OnDisable() => Active = false;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Update()
    {
        if (!(CustomNetworkManager.IsServer || CustomNetworkManager.IsClient) || !PlaytimeMenu.STATE)
        {
            GameObject.SetActive(false);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            Send();
            return;
        }
        if (TextInput.Alive() && !TextInput!.IsFocused) TextInput.Focus();
        scroll = Math.Clamp(scroll + 2f * Input.mouseScrollDelta.Y, 0f, 100f);
        if (container.Alive())
            container!.LocalPosition = Vector3.Lerp(container.LocalPosition, _defaultPosition - Vector3.UnitY * scroll, Math.Clamp(5f * Time.DeltaTime, 0f, 1f));
    }

    private void Send()
    {
        string typed = TextInput.Alive() ? TextInput!.Value : "";
        var creature = PlayerController.Instance?.CurrentLivingEntity;
        if (typed.Length > 0 && creature.Alive())
            creature!.CallCmdSendChatMessage(Line(Storefront.UserName ?? "", typed));
        if (TextInput.Alive())
        {
            TextInput!.Value = "";
            TextInput.Blur();
        }
        GameObject.SetActive(false);
    }

    /// <summary>A chat line: the speaker's name in one colour, the words in another.</summary>
    public static string Line(string name, string text) => "^c9959" + name + LivingEntity.ChatSeparator + text;

    /// <summary>Adds a received line at the bottom and moves the others up; the oldest beyond 21 is dropped.</summary>
    public void AddMessage(string s)
    {
        if (!Example.Alive() || !container.Alive()) return;
        var line = Instantiate(Example!.GameObject, container);
        line.Transform.SetAsFirstSibling();
        line.Transform.LocalPosition = LinePosition;
        var text = line.GetComponent<TextMesh>()!;
        text.Text = s;
        line.SetActive(true);
        float height = text.LocalRect.Height;
        for (int i = container!.ChildCount - 1; i >= 0; i--)
        {
            var child = container.GetChild(i);
            if (child == line.Transform || child == Example.Transform) continue;
            child.LocalPosition += Vector3.UnitY * height;
            if (i >= MaxLines) Destroy(child.GameObject);
        }
    }
}

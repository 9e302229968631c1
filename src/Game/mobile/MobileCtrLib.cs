using System.Collections;
using Engine;

namespace Game;

/// <summary>
/// The touch layer of a map scene: the button flags the player controller polls (sprint, eat, attack, look, mate),
/// the camera zoom, floating value labels, timed notices, the spawn button and the active-skill button.
/// Every map scene holds one; on the desktop the mouse is touch 0.
/// </summary>
public partial class MobileCtrLib : Component
{
    /// <summary>Button states.</summary>
    public const int Idle = 0, Pressed = 1, Held = 2, Released = 3;

    private static MobileCtrLib? _instance;

    static MobileCtrLib() => Runtime.Resetting += static () =>
    {
        _instance = null;
        m_Touch = -1;
    };

    /// <summary>The layer of the loaded scene, registered when it wakes; null in a scene without one.</summary>
    public static MobileCtrLib? Instance
    {
        get => _instance.Alive() ? _instance : null;
    }

    /// <summary>Sprint button state: 2 turns sprinting on, 3 turns it off.</summary>
    public int QuickMove;

    /// <summary>Eat button state: the consume action is held while it is 2.</summary>
    public int Eat;

    /// <summary>The attack button is held.</summary>
    public bool Attack;

    /// <summary>The look button is held: the look pad turns the camera, not the creature.</summary>
    public bool Look;

    /// <summary>The mate button is held.</summary>
    public bool Love;

    /// <summary>The camera zoom asked for by the zoom slider.</summary>
    public float ViewCamRange = 0.55f;

    /// <summary>Finger ids of touches that began on a control and so never feed the look pad.</summary>
    public List<int> ActiveIgnoreTouches = new();

    /// <summary>The finger the look pad follows, or -1.</summary>
    public static int m_Touch = -1;

    public static List<int> m_Touches = new();

    /// <summary>True for 3 s after a spawn request.</summary>
    public bool SpawnLock;

    /// <summary>The coin label.</summary>
    public Text? AmountTotal;

    /// <summary>The spawn (and try-again) button.</summary>
    public GameObject? BeginRunUI;

    /// <summary>Parent and anchor of the floating labels.</summary>
    public RectTransform? ValNode;

    /// <summary>Parent of the timed notices.</summary>
    public RectTransform? AlertNode;

    /// <summary>The full-screen tint of the blood and electricity effects.</summary>
    public Image? ScreenEffect;

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (AmountTotal.Alive())
            AmountTotal!.Content = Number(CreatureRules.IsHalloween ? PlayerCurrency.CandyAmount : PlayerCurrency.Amount);
        if (ChangeFishBtn.Alive()) ChangeFishBtn!.SetActive(false);
        StartCoroutine(RefreshHud());
        if (PhoneFrontEnd.On) StartOnPhone();
    }

    // The desktop HUD builds itself with the map: on the phone it goes once it has settled.
    private static void HideDesktopHud()
    {
        foreach (var t in FindObjectsByType<Transform>())
            if (t.Parent is null && Array.IndexOf(PhoneFrontEnd.DesktopHudNames, t.GameObject.Name) >= 0) t.GameObject.SetActive(false);
    }

    public void OnEat(int s)
    {
        Eat = s;
        StartCoroutine(SettleAtEndOfFrame(static c => c.Eat = Settled(c.Eat)));
    }

    public void OnQuickMove(int s)
    {
        QuickMove = s;
        StartCoroutine(SettleAtEndOfFrame(static c => c.QuickMove = Settled(c.QuickMove)));
    }

    public void OnAttack(bool s) => Attack = s;
    public void OnLook(bool s) => Look = s;
    public void OnLove(bool s) => Love = s;
    public void OnChangeCamView(float value) => ViewCamRange = value;

    // A press reads as 1 for the rest of its frame and as held afterwards; a release as 3, then idle.
    private static int Settled(int state) => state switch { Pressed => Held, Released => Idle, _ => state };

    private IEnumerator SettleAtEndOfFrame(Action<MobileCtrLib> settle)
    {
        yield return WaitForEndOfFrame.Instance;
        settle(this);
    }

    /// <summary>The finger the look pad should follow: the first current touch that did not begin on a control.</summary>
    public int GetUsableTouch()
    {
        int count = Input.touchCount;
        if (count == 0)
        {
            m_Touch = -1;
            return -1;
        }
        m_Touches.Clear();
        for (int i = 0; i < count; i++)
        {
            int id = Input.GetTouch(i).fingerId;
            if (!ActiveIgnoreTouches.Contains(id)) m_Touches.Add(id);
        }
        if (m_Touches.Count == 0)
        {
            m_Touch = -1;
            return -1;
        }
        if (!m_Touches.Contains(m_Touch)) m_Touch = m_Touches[0];
        return m_Touch;
    }
}

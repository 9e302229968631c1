/*
 * A click stores the card's scene name in the static NewGameClick.SinglePlayerScenename, which
 * starting a game reads. Each card's Update compares its own name with that value, then sets its
 * scale goal and switches the parent of its details. The colour fade runs on RunOnMainThread's
 * object, and its static handle is shared by the cards, so choosing one stops the fade another
 * began.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A map card of the new-game screen: a click chooses its scene, the card darkens and brightens with its picture, and grows while chosen.</summary>
public class NewMapSelect : Component
{
    public string SceneName = "";
    public SpriteRenderer? SpriteRenderer;
    /// <summary>The picture shown once the card is chosen.</summary>
    public Texture? Sprite;
    public GameObject? details, details2;
    public Button? Main;

    private Vector3 defaultPosition;
    private Vector3 defaultScale = Vector3.One;
    /// <summary>
    /// Holds whichever half of the fade is running: the darkening's end callback replaces it with
    /// the brightening.
    /// </summary>
    private static Coroutine? colouring;

    static NewMapSelect() => Runtime.Resetting += static () => colouring = null;

    protected override void Start()
    {
        defaultPosition = Transform.LocalPosition;
        defaultScale = Transform.LocalScale;
        if (GetComponent<PointerEvents>() is { } item) item.Click.AddListener(_ => OnClick());
    }

    public void OnClick() => Select();

    public void Select()
    {
        var host = RunOnMainThread.Instance;
        NewGameClick.SinglePlayerScenename = SceneName;
        if (colouring is not null) host.StopCoroutine(colouring);
        colouring = null;
        if (SpriteRenderer.Alive())
        {
            var card = SpriteRenderer!;
            colouring = host.StartCoroutine(Ease._Colors(card.Color, new Color(0f, 0f, 0f, 1f), 0.25f, EaseType.InOut, c => { if (card.Alive()) card.Color = c; }, () =>
            {
                if (!card.Alive()) return;
                // Swapped while the card is black, so the change is not seen; a null Sprite keeps
                // the current picture.
                if (Sprite is not null) card.Texture = Sprite;
                colouring = host.StartCoroutine(Ease._Colors(card.Color, new Color(0.33f, 0.33f, 0.33f, 1f), 0.25f, EaseType.InOut, c => { if (card.Alive()) card.Color = c; }));
            }));
        }
        details?.SetActive(true);
        details2?.SetActive(false);
    }

    public void Unselect()
    {
        NewGameClick.SinglePlayerScenename = "";
        details?.SetActive(false);
        details2?.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.Escape)) Unselect();
        float udt = Time.UnscaledDeltaTime;
        string chosen = NewGameClick.SinglePlayerScenename;
        // "Beta map" answers to "Beta map-halloween" as well: the chosen name starts with the card's.
        bool mine = SceneName.Length > 0 && chosen.StartsWith(SceneName, StringComparison.Ordinal);
        var goal = mine ? Vector3.One : defaultScale;
        // The lerp closes a share of the gap, 18% at a 0.02 s frame, and MoveTowards adds up to
        // 0.02 more, so the scale lands exactly on the goal.
        var s = Vector3.Lerp(Transform.LocalScale, goal, Mathf.Clamp01(9f * udt));
        Transform.LocalScale = Vec3.MoveTowards(s, goal, udt);
        // When details sits directly under the card, this parent is the card itself; the last
        // branch leaves it on, since switching it off would stop this Update.
        var detailsParent = details.Alive() ? details!.Transform.Parent : null;
        if (mine)
        {
            if (details.Alive() && details2.Alive() && details!.ActiveSelf && details2!.ActiveSelf) details2.SetActive(false);
            detailsParent?.GameObject.SetActive(true);
        }
        else if (detailsParent is not null && detailsParent != Transform) detailsParent.GameObject.SetActive(false);
    }

}

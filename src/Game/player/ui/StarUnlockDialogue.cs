using Engine;

namespace Game;

/// <summary>The popup that shows the map's three Survival stars when one has been earned; it closes by itself or on Space or Escape.</summary>
public class StarUnlockDialogue : Dialogue
{
    public const string TemplatePath = "UI/Dialogues/StarUnlockDialogue";
    public const string OpenClip = "StarUnlockDialogueAnimation";
    public const string CloseClip = "StarUnlockDialogueAnimationClose";

    /// <summary>Seconds of play the popup stays.</summary>
    public const float ShowTime = 6f;

    /// <summary>Seconds of play the closing takes.</summary>
    public const float CloseTime = 1f;

    public bool closing;
    public SurvivalStar? star1;
    public SurvivalStar? star2;
    public SurvivalStar? star3;

    /// <summary>Opens the popup with the stars of the current map.</summary>
    public static StarUnlockDialogue Show()
    {
        if (Resources.Load(TemplatePath) is not GameObject template)
            throw new InvalidOperationException($"No dialog template at \"{TemplatePath}\".");
        var dialog = Instantiate(template).GetComponent<StarUnlockDialogue>()
            ?? throw new InvalidOperationException($"The dialog template \"{TemplatePath}\" carries no {nameof(StarUnlockDialogue)}.");
        if (StarsOf(SceneManager.ActiveSceneName) is { } first)
        {
            SetType(dialog.star1, first);
            SetType(dialog.star2, first + 1);
            SetType(dialog.star3, first + 2);
        }
        return dialog;
    }

    /// <summary>The first of the three stars of a map, or null for a map without stars.</summary>
    public static SurvivalStar.StarType? StarsOf(string scene) => scene switch
    {
        "River map" => SurvivalStar.StarType.River_0,
        "Beta map" => SurvivalStar.StarType.Swamp_0,
        "Alpha map" => SurvivalStar.StarType.Ocean_0,
        "Great map" => SurvivalStar.StarType.GRMap_0,
        _ => null,
    };

    private static void SetType(SurvivalStar? star, SurvivalStar.StarType type)
    {
        if (star.Alive()) star!.Type = type;
    }

    // In place of the usual scale-in: the popup's own clip, the stars showing their grades, and a timed close.
    protected override void Start()
    {
        GetComponent<Animation>()?.Play(OpenClip);
        foreach (var star in new[] { star1, star2, star3 })
            if (star.Alive())
            {
                star!.GameObject.SetActive(true);
                star.Refresh();
            }
        RunOnMainThread.RunDelayedScaled(ShowTime, () => { if (this.Alive()) Close(); });
    }

    protected override void Update()
    {
        if (Input.GetKey(KeyCode.Space) || Input.GetKey(KeyCode.Escape)) Close();
    }

    public override void Close()
    {
        if (closing) return;
        closing = true;
        GetComponent<Animation>()?.CrossFade(CloseClip);
        Destroy(GameObject, CloseTime);
    }
}

using Engine;

namespace Game;

/// <summary>A tutorial page: Space closes it, and closing it gives back the time scale it found.</summary>
public class TutorialDialogue : Dialogue
{
    public Text? Title;
    public float OriginalTime;

    public static TutorialDialogue ShowTutorial(string title, string text)
    {
        var d = Open<TutorialDialogue>("TutorialDialogue");
        if (d.Title.Alive()) d.Title!.Content = title;
        if (d.label.Alive()) d.label!.Content = text;
        return d;
    }

    // Taken on waking too, so a page closed before its first frame gives back the real time scale, not 0.
    protected override void Awake()
    {
        base.Awake();
        OriginalTime = Time.TimeScale;
    }

    protected override void Start()
    {
        base.Start();
        OriginalTime = Time.TimeScale;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) Close();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Time.TimeScale = OriginalTime;
    }
}

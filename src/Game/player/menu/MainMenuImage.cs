using Engine;

namespace Game;

/// <summary>The main menu's pictures: one shows at a time, the next every 7 s; all darken while a middle panel is open.</summary>
public class MainMenuImage : Component
{
    public const float Period = 7f;

    public Color Dark = new(0.35f, 0.35f, 0.35f, 1f);
    public Color Light = Color.White;

    private SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    private float timer;

    /// <summary>The picture now shown.</summary>
    public int Selected { get; private set; }

    protected override void Start() => sprites = GetComponentsInChildren<SpriteRenderer>(true);

    protected override void Update()
    {
        float udt = Time.UnscaledDeltaTime;
        timer += udt;
        if (timer >= Period && sprites.Length > 0)
        {
            timer -= Period;
            Selected = (Selected + 1) % sprites.Length;
        }
        var tint = Button.MiddlePanelOpened ? Dark : Light;
        for (int i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            var c = Color.Lerp(s.Color, tint, Mathf.Clamp01(4f * udt));
            c.A = Mathf.MoveTowards(s.Color.A, i == Selected ? 1f : 0f, 4f * udt);
            s.Color = c;
        }
    }
}

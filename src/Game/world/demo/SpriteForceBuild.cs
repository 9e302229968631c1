using Engine;

namespace Game;

/// <summary>
/// Takes the sprite and the text mesh of its object as it starts. The engine draws both from their data every frame,
/// so there is no built mesh left to force again.
/// </summary>
public class SpriteForceBuild : Component
{
    public SpriteRenderer? sprite;
    public TextMesh? text;

    protected override void Start()
    {
        sprite = GetComponent<SpriteRenderer>();
        text = GetComponent<TextMesh>();
    }
}

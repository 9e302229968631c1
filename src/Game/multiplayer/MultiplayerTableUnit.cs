using Engine;

namespace Game;

/// <summary>One player's row of the player table; the highlight marks the user's own row.</summary>
public class MultiplayerTableUnit : Component
{
    public GameObject? sprite;
    public new TextMesh? Name;
    public TextMesh? Fish;
    public TextMesh? Level;
    public TextMesh? Coins;
    public TextMesh? KDA;
    public TextMesh? Ping;
}

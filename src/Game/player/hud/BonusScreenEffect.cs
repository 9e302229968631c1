/*
 * Fades its picture from the colour it holds at start to transparent white, then destroys its
 * object; with no live picture the object goes at once.
 */
using Engine;

namespace Game;

/// <summary>A full-screen flash that fades out in 0.75 s and goes.</summary>
public class BonusScreenEffect : Component
{
    public Image? sprite;

    protected override void Start()
    {
        if (!sprite.Alive())
        {
            Destroy(GameObject);
            return;
        }
        var from = sprite!.Color;
        StartCoroutine(Ease._Colors(from, new Color(1f, 1f, 1f, 0f), 0.75f, EaseType.InOut, c =>
        {
            if (sprite.Alive()) sprite.Color = c;
        }, () => Destroy(GameObject)));
    }
}

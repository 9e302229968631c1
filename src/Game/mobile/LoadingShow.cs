/*
 * Steps the Text on its own object through four localized strings, shown at about 0, 2, 5 and 8
 * seconds after Start, and leaves the last one standing.
 */
using System.Collections;
using Engine;

namespace Game;

/// <summary>The loading page's rotating texts; the scene change ends them wherever they stand.</summary>
public class LoadingShow : Component
{
    protected override void Start()
    {
        if (GetComponent<Text>() is { } label) StartCoroutine(Rotate(label));
    }

    private static IEnumerator Rotate(Text label)
    {
        label.Content = Localization.Get("loading_1");
        // Real-time waits keep the texts moving even at a time scale of 0.
        yield return new WaitForSecondsRealtime(2f);
        label.Content = Localization.Get("loading_2");
        yield return new WaitForSecondsRealtime(3f);
        label.Content = Localization.Get("loading_3");
        yield return new WaitForSecondsRealtime(3f);
        label.Content = Localization.Get("loading_end");
    }
}

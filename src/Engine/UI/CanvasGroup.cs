namespace Engine;

/// <summary>
/// Fades and locks a whole UI subtree: <see cref="Alpha"/> multiplies the alpha of everything under it,
/// <see cref="Interactable"/> false disables its buttons, toggles and sliders, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through its elements to whatever lies below.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    /// <summary>Groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups;

    /// <summary>The combined effect of the enabled groups on <paramref name="go"/> and above it.</summary>
    public static (float Alpha, bool Interactable, bool BlocksRaycasts) Effective(GameObject go)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            bool stop = OwnGroups(t.GameObject, out float a, out bool i, out bool b);
            alpha *= a;
            interactable &= i;
            blocks &= b;
            if (stop) break;
        }
        return (alpha, interactable, blocks);
    }

    /// <summary>The combined effect of the enabled groups on <paramref name="go"/> alone; true when one of them ignores parent groups.</summary>
    internal static bool OwnGroups(GameObject go, out float alpha, out bool interactable, out bool blocks)
    {
        alpha = 1f;
        interactable = blocks = true;
        bool ignoreParents = false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
            alpha *= Math.Clamp(g.Alpha, 0f, 1f);
            interactable &= g.Interactable;
            blocks &= g.BlocksRaycasts;
            ignoreParents |= g.IgnoreParentGroups;
        }
        return ignoreParents;
    }
}

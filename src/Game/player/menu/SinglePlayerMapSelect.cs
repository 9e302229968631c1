/*
 * Offers one map for single player through the static NewGameClick.SinglePlayerScenename, which
 * these buttons share. A click writes it, and each button compares it with its own SceneName every
 * frame, so the previous choice deselects itself.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A map button: a click chooses its scene; it shows its chosen sprite and full size while chosen.</summary>
public class SinglePlayerMapSelect : Component
{
    public string SceneName = "Alpha map";
    public GameObject? Selected, Unselected;
    public GameObject? Lock;
    public bool IsDefault;

    protected override void Start()
    {
        if (IsDefault) NewGameClick.SinglePlayerScenename = SceneName;
        var item = GetComponent<PointerEvents>();
        // A missing or disabled PointerEvents counts as locked, checked only here.
        Lock?.SetActive(item is null || !item.Enabled);
        item?.Click.AddListener(_ => NewGameClick.SinglePlayerScenename = SceneName);
    }

    protected override void Update()
    {
        bool chosen = NewGameClick.SinglePlayerScenename == SceneName;
        Selected?.SetActive(chosen);
        Unselected?.SetActive(!chosen);
        var goal = chosen ? Vector3.One : new Vector3(0.85f);
        Transform.LocalScale = Vec3.MoveTowards(Transform.LocalScale, goal, 3f * Time.UnscaledDeltaTime);
    }
}

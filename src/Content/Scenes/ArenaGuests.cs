using System.Collections;
using Content.Creatures;
using Engine;
using Game;

namespace Content.Scenes;

/// <summary>
/// Puts the named kinds in the hunting arena's water once the map has settled, one creature each, computer-controlled;
/// a name no template carries is logged and skipped. Without a `--play` kind the camera follows the first of them.
/// </summary>
public class ArenaGuests : Component
{
    /// <summary>The kinds to put in the water, by template name.</summary>
    public List<string> Kinds = new();

    protected override void Start() => StartCoroutine(PutInWhenSettled());

    private IEnumerator PutInWhenSettled()
    {
        while (!Gameplay.Instance.IsLoaded || LoadingScreen.Instance.Alive()) yield return null;
        LivingEntity? first = null;
        foreach (var name in Kinds)
        {
            if (Resources.Load<LivingEntity>(CreatureBuilder.Folder + name) is not { } template)
            {
                Log.Warning($"Hunting arena: no creature kind is called '{name}'.");
                continue;
            }
            var guest = NpcGenerator.Instance?.Spawn(template, true, -1) as LivingEntity;
            first ??= guest;
            yield return null;
        }
        // With nobody to play the camera follows the first guest, as it follows a creature after the player's death.
        if (DevelopmentPlay.Kind is null && first.Alive())
        {
            SpectateButton.IsSpectating = true;
            PlaytimeMenu.Switch(true);
            SpectateController.Instance.SpectatingEntity = first;
        }
    }
}

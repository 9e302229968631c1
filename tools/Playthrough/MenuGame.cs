using Engine;
using Game;

namespace Playthrough;

/// <summary>One game a player can start from the menus: the map scene it plays, the mode and the difficulty.</summary>
public readonly record struct MenuGame(string Scene, Gameplay.Mode Mode, Gameplay.Difficult Difficulty)
{
    private static readonly Gameplay.Difficult[] DesktopDifficulties = [Gameplay.Difficult.Easy, Gameplay.Difficult.Normal, Gameplay.Difficult.Hard];
    private static readonly Gameplay.Difficult[] PhoneDifficulties = [.. DesktopDifficulties, Gameplay.Difficult.Harmonic];

    public override string ToString() => $"{Scene} / {Mode} / {Difficulty}";

    /// <summary>
    /// Every game the two front ends let a player start, each once, by the menus' own rules. The desktop's cards are
    /// the registered maps but the Halloween night, each playable in Deathmatch and Survival at Easy, Normal and Hard;
    /// its crab mode holds only on the reef and the prehistoric sea at Normal or Hard, and Halloween plays its own night
    /// at Hard. The phone's map page shows its entries by mode (the home screen's table) at four difficulties. The mode
    /// ALL is left out: it offers no kind to play, so no player could be spawned.
    /// </summary>
    public static List<MenuGame> Allowed()
    {
        var games = new List<MenuGame>();
        void Add(string scene, Gameplay.Mode mode, IEnumerable<Gameplay.Difficult> difficulties)
        {
            if (!SceneManager.IsRegistered(scene)) return;
            foreach (var d in difficulties)
                if (!games.Contains(new MenuGame(scene, mode, d))) games.Add(new MenuGame(scene, mode, d));
        }
        foreach (var card in Launcher.MapScenes.Where(s => s != NewGameClick.HalloweenMap))
        {
            Add(card, Gameplay.Mode.Deathmatch, DesktopDifficulties);
            Add(card, Gameplay.Mode.Survival, DesktopDifficulties);
            if (card is CrabMadnessRadioButton.ReefMap or CrabMadnessRadioButton.PrehistoricMap)
                Add(card, Gameplay.Mode.Crab_madness, [Gameplay.Difficult.Normal, Gameplay.Difficult.Hard]);
        }
        Add(NewGameClick.HalloweenMap, Gameplay.Mode.Halloween, [Gameplay.Difficult.Hard]);
        foreach (var mode in new[] { Gameplay.Mode.Survival, Gameplay.Mode.Deathmatch, Gameplay.Mode.Crab_madness })
            for (int i = 0; i < Content.UI.HomeScreenBuilder.Maps.Length; i++)
                if (HomeUI.EntryShown(mode, i))
                    Add(Content.UI.HomeScreenBuilder.Maps[i].Scene, mode, PhoneDifficulties);
        return games.OrderBy(g => Launcher.MapScenes.ToList().IndexOf(g.Scene)).ThenBy(g => g.Mode).ThenBy(g => g.Difficulty).ToList();
    }
}

using Engine;

namespace Content;

/// <summary>Registers every scene, template and asset of the game with the engine.</summary>
public static class GameContent
{
    /// <summary>The scene the program starts in.</summary>
    public const string FirstScene = Scenes.LauncherScene.Name;

    public static void Register()
    {
        Foundation.FoundationContent.Register();
        Audio.AudioContent.Register();
        Effects.EffectContent.Register();
        Effects.MaterialContent.Register();
        Scenes.LauncherScene.Register();
        Scenes.LoadingScene.Register();
        World.WorldContent.Register();
        Actions.ActionContent.Register();
        UI.DialogueTemplates.Register();
        UI.MobileHudBuilder.Register();
        UI.MobileSettingsBuilder.Register();
        UI.HomeScreenBuilder.Register();
        Survival.SurvivalTasks.Register();
        Survival.SurvivalHud.Register();
        Menu.MainMenuScene.Register();
        Menu.MenuAssets.Register();
        Menu.AchievementIcons.Register();
        Menu.ServerRulesEditorBuilder.Register();
        // Where a fatal error ends up: a scene with nothing in it that could fail in turn.
        SceneManager.Register(Game.Dialogue.FatalScene, static () => { });
        Scenes.RenderTestScene.Register();
        Scenes.CreatureZooScene.Register();
        Scenes.CreatureArenaScene.Register();
        Scenes.PropTestScene.Register();
        World.WorldContent.CheckCreatureTemplates();
    }
}

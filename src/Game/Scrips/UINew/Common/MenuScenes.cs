using Engine;
using Game.Art.Menus;

namespace App;

/// <summary>Registers the menus: their art, the scenes Home, LevelScene, PlayScene, Loading and WinLoseScene, and the pre-level, top bar and rating templates.</summary>
public static class MenuScenes
{
    public static void Register()
    {
        MenuSprites.Register();
        Scenes.Register(HomeScene.Name, HomeScene.Build);
        Scenes.Register(LevelMapScene.Name, LevelMapScene.Build);
        Scenes.Register(PlaySceneBuilder.Name, PlaySceneBuilder.Build);
        Resources.Register(PlaySceneBuilder.TemplatePath, PlaySceneBuilder.BuildScreen);
        Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        Scenes.Register(WinLoseScene.Name, WinLoseScene.Build);
        Resources.Register(TopBarTemplate.Path, TopBarTemplate.Build);
        Resources.Register(RatingTemplate.Path, RatingTemplate.Build);
    }
}

using Game.Levels;

namespace App;

/// <summary>Registers the gameplay core: enemy, effect, bomb and playfield templates with their art, and the level scenes.</summary>
public static class GameplayCore
{
    public static void Register()
    {
        EnemyTemplates.Register();
        BombTemplates.Register();
        PlayfieldTemplates.Register();
        LevelCatalog.Register();
    }
}

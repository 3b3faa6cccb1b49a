namespace App;

/// <summary>Object tags the gameplay code looks for.</summary>
public static class GameTags
{
    public const string Enemy = "Enemy";
    public const string Boss = "Boss";
    public const string EnemyWeapon = "EnemyWeapon";
    /// <summary>The player ship.</summary>
    public const string Character = "Character";
}

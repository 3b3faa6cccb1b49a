namespace App;

/// <summary>What the first levels keep locked on the pre-level screen, and whether the ship choice is reset to Hammer.</summary>
public readonly record struct PlayLocks(IReadOnlySet<Booster> Boosters, bool TinkerAndThunder, bool ForceHammer)
{
    private static readonly Booster[] Order =
        [Booster.BoosterBullet, Booster.BoosterSuper, Booster.BoosterHeart, Booster.BoosterBom, Booster.BoosterShield, Booster.BoosterSlow];

    /// <summary>Level 1 locks all six boosters; each level up to 7 opens the next one in the order above.</summary>
    public static PlayLocks For(int currentLevel)
    {
        var open = Math.Clamp(currentLevel - 1, 0, Order.Length);
        return new PlayLocks(Order.Skip(open).ToHashSet(), currentLevel <= 3, currentLevel <= 8);
    }

    public bool IsLocked(Booster booster) => Boosters.Contains(booster);
}

namespace Scrips.Managers.Player;

/// <summary>
/// Every change of coins or gems goes through here: the balance saturates at the int range and never wraps. A negative
/// amount spends; callers check the balance before a spend.
/// </summary>
public static class Wallet
{
    public static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    public static void AddCoins(this IPlayerProperties wallet, long amount) => wallet.Coin = Saturate(wallet.Coin + amount);

    public static void AddGems(this IPlayerProperties wallet, long amount) => wallet.Gem = Saturate(wallet.Gem + amount);
}

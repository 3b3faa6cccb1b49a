/*
 * Seeds one out-of-range number into the store, starts the menus on it, and checks the value the
 * game reads, the log line and that later screens still work. Cases supplies the key, the stored
 * number and the expected nearest value; Read maps the key back to the live property that holds
 * it.
 */
using App;
using Game.Tests.UINew.Menus;

namespace Game.Tests.Services;

/// <summary>Stored ship and level numbers outside their tables read as the nearest valid value, with one line.</summary>
public class StoredRangeTests
{
    public static TheoryData<string, int, int> Cases() => new()
    {
        { MyPlayerPrefs._levelDamage + nameof(ShipType.Hammer), int.MaxValue, 20 },
        { MyPlayerPrefs._levelDamage + nameof(ShipType.Tinker), -7, 0 },
        { MyPlayerPrefs._levelBullet + nameof(ShipType.Thunder), int.MaxValue, 6 },
        { MyPlayerPrefs._levelBullet + nameof(ShipType.Hammer), int.MinValue, 0 },
        { MyPlayerPrefs._level, int.MaxValue, 60 },
        { MyPlayerPrefs._level, -3, 1 },
    };

    /// <summary>
    /// Finds the property for a key by rebuilding each ship's key from the prefix and the enum
    /// name, the same way Cases builds them. An unknown key throws, so a mistyped case cannot pass
    /// unnoticed.
    /// </summary>
    private static int Read(MenuFixture f, string key)
    {
        if (key == MyPlayerPrefs._level) return f.Level.LevelUnlocked;
        foreach (var type in Enum.GetValues<ShipType>())
        {
            var ship = f.Player.Ship.GetShipData(type);
            if (key == MyPlayerPrefs._levelDamage + type) return ship._levelDamage;
            if (key == MyPlayerPrefs._levelBullet + type) return ship._levelBullet;
        }
        throw new ArgumentException(key);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AStoredNumberOutsideItsTableReadsAsTheNearestValueAndTheScreensStillOpen(string key, int stored, int read)
    {
        using var f = new MenuFixture(levelUnlocked: 8, store: s => s.SetInt(key, stored));
        Assert.Equal(read, Read(f, key));
        Assert.Single(f.Log.Lines, l => l.Text.Contains($"Stored {key} {stored} is outside"));

        UIUpgrade.Open();
        f.Frames(2);
        Assert.NotNull(UIUpgrade.Live);
        // Taken before the result scene loads, so the final check measures only the 10 coins
        // earned there.
        var coins = f.Player.Properties.Coin;
        f.Temp.EarnCoin = 10;
        f.Load("WinLoseScene");
        Assert.Equal(coins + 10, f.StoredInt(MyPlayerPrefs._coin)); // the result screen started and saved the win
        Assert.Empty(f.Log.Errors);
    }
}

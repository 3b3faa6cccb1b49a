using App;
using Game.Tests.UINew.Menus;

namespace Game.Tests.Services;

/// <summary>Stored ship and level numbers outside their tables read as the nearest valid value, with one line.</summary>
public class StoredRangeTests
{
    public static TheoryData<string, int, int> Cases() => new()
    {
        { MyPlayerPrefs._levelDamage + "Hammer", int.MaxValue, 20 },
        { MyPlayerPrefs._levelDamage + "Tinker", -7, 0 },
        { MyPlayerPrefs._levelBullet + "Thunder", int.MaxValue, 6 },
        { MyPlayerPrefs._levelBullet + "Hammer", int.MinValue, 0 },
        { MyPlayerPrefs._level, int.MaxValue, 60 },
        { MyPlayerPrefs._level, -3, 1 },
    };

    private static int Read(MenuFixture f, string key)
    {
        if (key == MyPlayerPrefs._level) return f.Level.LevelUnlocked;
        var ship = f.Player.Ship.GetShipData(Enum.Parse<ShipType>(key[(key.StartsWith(MyPlayerPrefs._levelDamage) ? MyPlayerPrefs._levelDamage : MyPlayerPrefs._levelBullet).Length..]));
        return key.StartsWith(MyPlayerPrefs._levelDamage) ? ship._levelDamage : ship._levelBullet;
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
        var coins = f.Player.Properties.Coin;
        f.Temp.EarnCoin = 10;
        f.Load("WinLoseScene");
        Assert.Equal(coins + 10, f.StoredInt(MyPlayerPrefs._coin)); // the result screen started and saved the win
        Assert.Empty(f.Log.Errors);
    }
}

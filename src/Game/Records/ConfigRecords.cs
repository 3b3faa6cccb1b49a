// Records read from the start-up text assets and from remote values.
// JSON keys are the field names, so the names stay exactly as they are.
namespace App;

public class RandomConfig
{
    public List<RandomConfigItem> random_config = new();
}

public class RandomConfigItem
{
    public int level;
    public float coin;
    public float gem;
    public float bullet;
    public float super;
    public float ship_tinker;
    public float ship_hammer;
    public float ship_thunder;
    public float none;
}

public class ConfigDailyGift
{
    public DailyGift[] rewards = [];
}

public class DailyGift
{
    public DailyGiftType type;
    public int amount;
}

public class ConfigHourlyGift
{
    public HourlyGift[] rewards = [];
}

public class HourlyGift
{
    public HourlyGiftType type;
    public int amount;
}

public class ConfigLuckyWheel
{
    public LuckyWheel[] rewards = [];
}

public class LuckyWheel
{
    public LuckyWheelType type;
    public int amount;
}

public class ConfigGift
{
    public bool isActiveLoginGift;
    /// <summary>Launches needed before the login gift is offered.</summary>
    public int sessionCanShow;
    /// <summary>Seconds between two login gifts.</summary>
    public int lifeTime;
    public GiftType giftType;
    public int amount;
    public int rewardCountMax;
    public int increaseReward;
}

public class AllLevelData
{
    public LevelRewards[] rewards = [];
}

public class LevelRewards
{
    public int level;
    /// <summary>Coins for winning the level.</summary>
    public int amount;
}

/// <summary>Older stored star form: level number -> stars.</summary>
public class AllLevelStar
{
    public Dictionary<int, LevelStar> stars = new();
}

public class LevelStar
{
    public int star;
}

public class Languages
{
    public Language language = new();
}

public class Language
{
    public LangKeyValue[] En = [];
    public LangKeyValue[] Vi = [];
}

public class LangKeyValue
{
    public string key = "";
    public string value = "";
}

public class RewardedInterstitialData
{
    public int Coins = 2000;
    public Dictionary<Booster, ItemData> BoosterTypes = new();

    public class ItemData
    {
        public int Amount = 1;
        public int Percent = 100;
    }
}

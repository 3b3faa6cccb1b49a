using Engine;
using Engine.Json;

namespace Scrips.Managers.Game;

/// <summary>The configuration handed to start-up: templates and the JSON text assets.</summary>
public class ServiceInstallerData
{
    public GameplayRandomItems randomItemsData = new();
    public PoolingPreloadData poolingPreloadData = new();
    /// <summary>Text: clip names of the game's audio table.</summary>
    public string audioData = "";
    public string remoteConfigDefault = "";
    public string languageData = "";
    public string dailyGiftData = "";
    public string hourlyGiftData = "";
    public string luckyWheelData = "";
    public string giftConfigData = "";
    public string boosterRewardConfigData = "";
    public string rewardPerLevelJsonData = "";
    public string randomItemsConfigDropData = "";

    /// <summary>Builds the installer data from the shipped assets; templates are resolved from the registered resources.</summary>
    public static ServiceInstallerData FromContent(string languageData = "") => new()
    {
        randomItemsData = GameplayRandomItemPaths.Parse(GameContent.Read(GameContent.RandomItemTemplates)).Resolve(),
        poolingPreloadData = PoolingPreloadData.FromList(PoolingPreloadList.Parse(GameContent.Read(GameContent.PoolingPreload))),
        audioData = GameContent.Read(GameContent.AudioClips),
        remoteConfigDefault = GameContent.Read(GameContent.RemoteConfigDefaults),
        languageData = languageData,
        dailyGiftData = GameContent.Read(GameContent.DailyGift),
        hourlyGiftData = GameContent.Read(GameContent.HourlyGift),
        luckyWheelData = GameContent.Read(GameContent.LuckyWheel),
        giftConfigData = GameContent.Read(GameContent.LoginGift),
        boosterRewardConfigData = GameContent.Read(GameContent.BoosterReward),
        rewardPerLevelJsonData = GameContent.Read(GameContent.RewardsPerLevel),
        randomItemsConfigDropData = GameContent.Read(GameContent.RandomDrops),
    };
}

/// <summary>The pick-up templates that random drops spawn; an empty one spawns nothing.</summary>
public class GameplayRandomItems
{
    public GameObject? bullet;
    public GameObject? super;
    public GameObject? shipTinker;
    public GameObject? shipThunder;
    public GameObject? shipHammer;
    public GameObject? gem;
    public GameObject? coin;
    public GameObject? treasure;
}

/// <summary>Resource paths of the pick-up templates, as the text asset gives them.</summary>
public class GameplayRandomItemPaths
{
    public string bullet = "";
    public string super = "";
    public string shipTinker = "";
    public string shipThunder = "";
    public string shipHammer = "";
    public string gem = "";
    public string coin = "";
    public string treasure = "";

    public IEnumerable<string> All => [bullet, super, shipTinker, shipThunder, shipHammer, gem, coin, treasure];

    public static GameplayRandomItemPaths Parse(string json) => JsonAssets.ReadRecord<GameplayRandomItemPaths>(json, "Pick-up templates");

    public GameplayRandomItems Resolve() => new()
    {
        bullet = Load(bullet),
        super = Load(super),
        shipTinker = Load(shipTinker),
        shipThunder = Load(shipThunder),
        shipHammer = Load(shipHammer),
        gem = Load(gem),
        coin = Load(coin),
        treasure = Load(treasure),
    };

    private static GameObject? Load(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var template = Resources.Load(path);
        if (template == null) EngineConsole.Warning($"Pick-up template missing: \"{path}\"");
        return template;
    }
}

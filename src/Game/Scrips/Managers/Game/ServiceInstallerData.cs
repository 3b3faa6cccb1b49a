/*
 * Carries start-up configuration to the managers. FromContent resolves the pick-up templates and
 * preload list at once, while the other assets stay raw JSON text that their consumers parse
 * later. A missing asset throws from GameContent.Read, so no half-filled object is returned.
 */
using Engine;
using Engine.Json;

namespace Scrips.Managers.Game;

/// <summary>The configuration handed to start-up: templates and the JSON text assets.</summary>
public class ServiceInstallerData
{
    /// <summary>
    /// Holds loaded templates, not paths, so resources must be registered before FromContent runs;
    /// templates not found by then stay null.
    /// </summary>
    public GameplayRandomItems randomItemsData = new();
    public PoolingPreloadData poolingPreloadData = new();
    /// <summary>Text: clip names of the game's audio table.</summary>
    public string audioData = "";
    public string remoteConfigDefault = "";
    /// <summary>
    /// The one value FromContent does not read itself: the caller passes it in, and it is empty by
    /// default.
    /// </summary>
    public string languageData = "";
    public string dailyGiftData = "";
    public string hourlyGiftData = "";
    public string luckyWheelData = "";
    /// <summary>
    /// Filled from the login gift asset; the daily and hourly gifts have their own fields.
    /// </summary>
    public string giftConfigData = "";
    public string boosterRewardConfigData = "";
    public string rewardPerLevelJsonData = "";
    /// <summary>
    /// Parsed by the DefaultRandomItemsManager constructor, so malformed text shows up there and
    /// not here.
    /// </summary>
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

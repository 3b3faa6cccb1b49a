/*
 * Names the embedded JSON assets and reads them as text. Read opens the resource anew on every
 * call and caches nothing, so callers should keep the text or the parsed result.
 */
namespace Scrips.Managers.Game;

/// <summary>The JSON text assets shipped inside the game assembly.</summary>
public static class GameContent
{
    public const string RewardsPerLevel = "rewards_per_level.json";
    public const string RandomDrops = "random_drops.json";
    public const string RandomItemTemplates = "random_item_templates.json";
    public const string DailyGift = "daily_gift.json";
    public const string HourlyGift = "hourly_gift.json";
    public const string LuckyWheel = "lucky_wheel.json";
    public const string LoginGift = "login_gift.json";
    public const string BoosterReward = "booster_reward.json";
    public const string PoolingPreload = "pooling_preload.json";
    public const string AudioClips = "audio_clips.json";
    public const string RemoteConfigDefaults = "remote_config_defaults.json";

    /// <summary>The text of an asset; a missing asset fails with its name.</summary>
    public static string Read(string name)
    {
        // The name must match the embedded resource exactly, including case: "daily_gift.json" is
        // looked up as "Game.Content.daily_gift.json".
        var resource = "Game.Content." + name;
        // Searches the assembly that holds this class, so the result does not depend on which
        // assembly calls.
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream(resource)
                           ?? throw new FileNotFoundException($"Content asset is missing: {name}", name);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

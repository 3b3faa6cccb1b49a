using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Player;
using Scrips.Managers.TrackingBundles;
using Track;

namespace App;

/// <summary>
/// Credits a gift or prize of coins, gems or a booster with the events the gift screens send: a free claim of the
/// plain amount, and for a multiplied claim the video's share on top. Boosters send one booster event of the total.
/// </summary>
public sealed class RewardCredit(IPlayerDataManager player, IAnalyticsManager analytics, IGeneralEvents events, Category category, int level)
{
    /// <summary>Coins (<paramref name="coins"/> true) or gems: <paramref name="total"/> credited, <paramref name="plain"/> of it free.</summary>
    public void Currency(bool coins, int plain, int total, bool withAd)
    {
        if (coins) player.Properties.AddCoins(total);
        else player.Properties.AddGems(total);
        events.Dispatch(MyEventID.UpdateAssets);
        var source = coins ? SourceType.source_coins : SourceType.source_gems;
        Log(SinkType.sink_free, SourceType.source_not_set, 1);
        Log(SinkType.sink_not_set, source, plain);
        if (!withAd) return;
        Log(SinkType.sink_rewarded_ad, SourceType.source_not_set, 1);
        Log(SinkType.sink_not_set, source, total - plain);
    }

    /// <summary>A play's earnings: the coins and gems into the wallet, one assets update.</summary>
    public void Play(int coins, int gems)
    {
        player.Properties.AddCoins(coins);
        player.Properties.AddGems(gems);
        events.Dispatch(MyEventID.UpdateAssets);
    }

    /// <summary>A gift of a kind in the gift tables' order: coins and gems with their events (a video's coins also count a watched ad), boosters with theirs.</summary>
    public void Gift(int kind, int plain, int total, bool withAd)
    {
        switch (kind)
        {
            case 0:
                Currency(true, plain, total, withAd);
                if (withAd) ManagerConversion.TrackWatchAdSoftCurrency();
                break;
            case 3:
                Currency(false, plain, total, withAd);
                break;
            default:
                if (BoosterOfKind(kind) is { } booster) Booster(booster, total);
                else Kestrune.FastLog.Warn($"{category}: gift kind {kind} names nothing; nothing credited");
                break;
        }
    }

    public void Booster(Booster booster, int total)
    {
        player.Booster.AddBooster(booster, total);
        analytics.LogEvent(new TrackBoosterBundle(category, level, BoosterResult.booster_rewarded, booster, total).Export());
    }

    public void Log(SinkType sink, SourceType source, int value) =>
        analytics.LogEvent(new TrackSoftCurrencyBundle(category, level, sink, source, value).Export());

    /// <summary>The booster a gift kind names (the gift tables' order: coin, bullet, super, gem, shield, bomb, slow, heart).</summary>
    public static Booster? BoosterOfKind(int kind) => kind switch
    {
        1 => App.Booster.BoosterBullet,
        2 => App.Booster.BoosterSuper,
        4 => App.Booster.BoosterShield,
        5 => App.Booster.BoosterBom,
        6 => App.Booster.BoosterSlow,
        7 => App.Booster.BoosterHeart,
        _ => null,
    };
}

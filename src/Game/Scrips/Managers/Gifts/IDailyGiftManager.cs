/*
 * Contract of the daily gift: an index-driven claim plus its timer, whose time point and lifetime
 * DefaultMobileNotification reads as seconds.
 */
using App;
using Kestrune;

namespace Scrips.Managers;

[Service("IDailyGiftManager")]
public interface IDailyGiftManager
{
    int TimePointDailyGift { get; }
    int LifeTimeClaimDailyGift { get; }
    int RemainTimeDailyGift { get; }
    int GetCurrentIndex();
    void Collect();
    bool CanCollect();
    void Refresh();
    void IncreaseIndex();
    DailyGift[] DailyGift { get; }
}

using App;
using Kestrune;

namespace Scrips.Managers;

[Service("IHourlyGiftManager")]
public interface IHourlyGiftManager
{
    int TimePointHourlyGift { get; }
    int RemainTimeHourlyGift { get; }
    int CurrentIndex { get; }
    /// <summary>The kind of the entry to claim; none once the chain is used up.</summary>
    HourlyGiftType? CurrentType { get; }
    int LifeTimeClaimHourlyGift { get; }
    void Refresh();
    bool CanCollect();
    void Collect();
    void IncreaseCurrentIndex();
    void ResetCollected();
    int GetIndexByType(HourlyGiftType type);
    HourlyGift? GetConfig(int index);
}

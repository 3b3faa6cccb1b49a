/*
 * Contract of the wheel: the spin count, prizes by index, and separate timers for the free turn
 * and the video turn.
 */
using App;
using Kestrune;

namespace Scrips.Managers;

[Service("ILuckyWheelManager")]
public interface ILuckyWheelManager
{
    int SpinCount { get; set; }
    int TimePointClickFree { get; set; }
    int LifeTimeClickFree { get; }
    int RemainTimeClickFree { get; }
    int TimePointClickAds { get; set; }
    int LifeTimeClickAds { get; }
    int RemainTimeClickAds { get; }
    void ResetTime();
    LuckyWheel? GetConfig(int index);
}

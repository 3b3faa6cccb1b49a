/*
 * Contract of a timed gift that combines its configuration, a claim check and a settable session
 * value.
 */
using App;
using Kestrune;

namespace Scrips.Managers;

[Service("IGiftManager")]
public interface IGiftManager
{
    int SessionCanShow { get; set; }
    int RemainTimeGift { get; }
    ConfigGift Config { get; }
    void Collect();
    bool CanCollect();
    int GetReward();
}

/*
 * Rating state; RateCount has no setter here because DefaultMiscManager counts launches itself.
 */
using Kestrune;

namespace Scrips.Managers;

[Service("IMiscManager")]
public interface IMiscManager
{
    int RateStar { get; set; }
    int RateActive { get; set; }
    int RateCount { get; }
}

/*
 * Keeps the wheel's free and ad time points apart, beside its spin count.
 */
namespace App;

public class LuckyWheelData
{
    public int TimePointClickFree;
    public int TimePointClickAds;
    public int SpinCount;
}

using Kestrune;
namespace Scrips.Managers;

[Service("IScheduler")]
public interface IScheduler
{
    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds of scaled time, once or repeatedly.</summary>
    int Schedule(Action callback, float delay, bool loop);
    void UnSchedule(int id);
}

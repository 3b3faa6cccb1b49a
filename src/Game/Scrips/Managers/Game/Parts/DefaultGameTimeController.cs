using Engine;

namespace Scrips.Managers.Game;

public class DefaultGameTimeController : IGameTimeController
{
    /// <summary>Seconds of real time a slowed scale lasts (scheduled as scale x this in scaled time).</summary>
    public const float SlowSeconds = 3f;

    private readonly IScheduler _scheduler;

    public DefaultGameTimeController(IScheduler scheduler)
    {
        _scheduler = scheduler;
    }

    public void SetTimeScale(float scale)
    {
        Time.timeScale = scale;
        if (scale > 0f && scale < 1f) _scheduler.Schedule(ResetTimeScale, scale * SlowSeconds, false);
    }

    /// <summary>Back to full speed, only from a slow-down: a pause (0) is left alone.</summary>
    public void ResetTimeScale()
    {
        var scale = Time.timeScale;
        if (scale > 0f && scale < 1f) Time.timeScale = 1f;
    }
}

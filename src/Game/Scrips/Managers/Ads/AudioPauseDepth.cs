using Engine;

namespace App;

/// <summary>
/// The engine's global audio pause shared by overlapping ad requests: the first request pauses, the last one to end
/// lifts the pause.
/// </summary>
public sealed class AudioPauseDepth
{
    private int _depth;

    public int Depth => _depth;

    public void Begin()
    {
        if (_depth++ > 0) return;
        AudioListener.pause = true;
    }

    public void End()
    {
        if (_depth == 0) return;
        if (--_depth > 0) return;
        AudioListener.pause = false;
    }
}

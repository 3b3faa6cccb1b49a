using Engine;

namespace App;

/// <summary>
/// The engine's global audio pause shared by overlapping ad requests: the first request pauses, the last one to end
/// puts the pause back as it found it.
/// </summary>
public sealed class AudioPauseDepth
{
    private int _depth;
    private bool _pausedBefore;

    public int Depth => _depth;

    public void Begin()
    {
        if (_depth++ > 0) return;
        _pausedBefore = AudioListener.pause;
        AudioListener.pause = true;
    }

    public void End()
    {
        if (_depth == 0) return;
        if (--_depth > 0) return;
        AudioListener.pause = _pausedBefore;
    }
}

/*
 * Names the requests that SetAudioState and SetMusicState act on.
 */
namespace App;

public enum AudioState
{
    Pause = 0,
    Resume = 1,
    Stop = 2,
}

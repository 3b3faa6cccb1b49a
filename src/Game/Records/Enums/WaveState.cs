/*
 * Separates a waiting wave from a playing one; an unset field reads as Waiting.
 */
namespace App;

public enum WaveState
{
    Waiting = 0,
    Playing = 1,
}

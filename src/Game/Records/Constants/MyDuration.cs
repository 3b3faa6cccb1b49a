/*
 * Fixes the intro and outro lengths as compile-time constants, 1.5 and 2.0.
 */
namespace App;

public static class MyDuration
{
    public const float _introDuration = 1.5f;
    public const float _outroDuration = 2.0f;
}

using System.Collections.Concurrent;
using Engine;

namespace App;

/// <summary>Shared waits of the skills' routines, one per length, so a volley does not make a new wait for every gap.</summary>
public static class SkillWaits
{
    private const int Most = 256;
    // shared by every engine host in the process (tests run hosts on several threads)
    private static readonly ConcurrentDictionary<float, WaitForSeconds> Known = new();

    /// <summary>A wait of that many seconds of engine time.</summary>
    public static WaitForSeconds Seconds(float seconds)
    {
        if (Known.TryGetValue(seconds, out var wait)) return wait;
        wait = new WaitForSeconds(seconds);
        if (Known.Count < Most) Known.TryAdd(seconds, wait);
        return wait;
    }
}

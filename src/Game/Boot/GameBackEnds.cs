using Kestrune.Internal;

namespace App;

/// <summary>
/// The back ends the program chooses for the game, set once before start-up; the game knows them only by their
/// contracts. Each factory runs when start-up makes the service that needs it, so it sees the running host.
/// </summary>
public sealed class GameBackEnds
{
    private static GameBackEnds? _current;

    /// <summary>The back ends of this run; reading it before the program has set it is a set-up fault.</summary>
    public static GameBackEnds Current
    {
        get => _current ?? throw new InvalidOperationException("The game's back ends were not set before start-up");
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The attribution key and app id.</summary>
    public required IAttributionSettings Attribution { get; init; }

    /// <summary>Makes the ad unit ids and the ad network for the ad policy.</summary>
    public required Func<AdBackEnd> Ads { get; init; }

    /// <summary>Makes the device's local notifications for the reminders.</summary>
    public required Func<ILocalNotificationService> Notifications { get; init; }
}

namespace Kestrune.Internal;

/// <summary>A channel local notifications are posted on.</summary>
public sealed class NotificationChannel
{
    public string Id = "";
    public string Name = "";
    public string Description = "";
    public int Importance;
}

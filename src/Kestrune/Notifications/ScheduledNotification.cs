namespace Kestrune.Internal;

/// <summary>A local notification waiting for its time.</summary>
public sealed class ScheduledNotification
{
    public int Id;
    public string ChannelId = "";
    public string Title = "";
    public string Text = "";
    /// <summary>Unix seconds (UTC) of the fire time.</summary>
    public long FireTimeUtc;
}

namespace Game.Tests.Desktop;

/// <summary>A theory that reports as skipped off Linux, where the display probe is not used.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "needs Linux";
    }
}

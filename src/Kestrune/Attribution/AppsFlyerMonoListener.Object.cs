namespace Kestrune.Internal;

public partial class AppsFlyerMonoListener
{
    internal static AppsFlyerMonoListener Create(string objectName) => new();
}

using System.Globalization;
using System.Runtime.CompilerServices;

// The engine keeps one current host per process, so tests in an assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

internal static class AssemblySetup
{
    [ModuleInitializer]
    internal static void Init()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}

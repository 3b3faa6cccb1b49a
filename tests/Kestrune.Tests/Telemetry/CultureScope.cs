/*
 * Switches CurrentCulture and CurrentUICulture to a named culture until Dispose restores the
 * earlier pair. The field initialisers run before the constructor body, so they capture the old
 * values in time.
 */
using System.Globalization;

namespace Kestrune.Tests.Telemetry;

/// <summary>Sets the current culture for one test.</summary>
public sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _ui = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = new CultureInfo(name);
        CultureInfo.CurrentUICulture = new CultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _ui;
    }
}

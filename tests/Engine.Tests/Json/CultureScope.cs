/*
 * Saves the current and UI cultures, switches both to the named one, and puts them back on
 * Dispose. Wrap it in a using, or the changed culture stays in force for whatever runs next.
 */
using System.Globalization;

namespace Engine.Tests.Json;

/// <summary>Switches the current culture for the lifetime of the scope.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo _ui = CultureInfo.CurrentUICulture;

    public CultureScope(string name)
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(name);
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        CultureInfo.CurrentUICulture = _ui;
    }
}

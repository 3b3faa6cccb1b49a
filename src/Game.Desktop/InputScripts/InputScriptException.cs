namespace Game.Desktop.InputScripts;

/// <summary>An input script that cannot be played; one message per bad line, each "FILE:LINE: what".</summary>
public sealed class InputScriptException : Exception
{
    public IReadOnlyList<string> Errors { get; }

    /// <summary>At most this many errors are printed; the rest are counted.</summary>
    public const int MaxPrinted = 20;

    public InputScriptException(IReadOnlyList<string> errors) : base(string.Join(Environment.NewLine, errors)) => Errors = errors;

    /// <summary>The lines to print: the first <see cref="MaxPrinted"/> errors, then "and N more" for the
    /// rest.</summary>
    public IEnumerable<string> Printed()
    {
        foreach (var error in Errors.Take(MaxPrinted)) yield return error;
        if (Errors.Count > MaxPrinted)
            yield return $"and {(Errors.Count - MaxPrinted).ToString(System.Globalization.CultureInfo.InvariantCulture)} more";
    }
}

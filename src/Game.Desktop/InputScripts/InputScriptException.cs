namespace Game.Desktop.InputScripts;

/// <summary>An input script that cannot be played; one message per bad line, each "FILE:LINE: what".</summary>
public sealed class InputScriptException : Exception
{
    public IReadOnlyList<string> Errors { get; }

    public InputScriptException(IReadOnlyList<string> errors) : base(string.Join(Environment.NewLine, errors)) => Errors = errors;
}

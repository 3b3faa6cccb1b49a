namespace Game.Desktop;

/// <summary>Why the program stops before it starts: the one line it prints and the exit code it ends with.</summary>
public sealed record StartupProblem(int ExitCode, string Line);

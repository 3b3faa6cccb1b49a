namespace Engine;

/// <summary>One world sorting layer: its name and the other names that draw on it (matched ignoring case).</summary>
public sealed record SortingLayer(string Name, params string[] Aliases);

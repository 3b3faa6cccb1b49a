namespace Engine;

/// <summary>A run of text in one colour.</summary>
/// <summary>A run of text in one colour; <paramref name="Tagged"/> when a colour tag set it.</summary>
public readonly record struct TextSpan(string Text, Color Color, bool Tagged = false);

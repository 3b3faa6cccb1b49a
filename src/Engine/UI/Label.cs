namespace Engine.UI;

/// <summary>A second kind of text label (the shaped-label kind some screens use); drawn like <see cref="Text"/>.</summary>
public class Label : TextBase { }

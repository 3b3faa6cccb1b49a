namespace Engine.UI;

/// <summary>A UI text label.</summary>
public class Text : TextBase { }

namespace Engine.UI;

/// <summary>Clips the drawing and the hit testing of its descendants to its rectangle.</summary>
public class RectMask : Behaviour { }

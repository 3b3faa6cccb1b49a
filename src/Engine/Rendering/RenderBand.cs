namespace Engine;

/// <summary>
/// Drawing bands, back to front. The world's sorting layers take 0, 1, 2… in the order the game set them
/// (<see cref="SortingLayers.Define"/>); screen canvases and then overlay canvases draw above every world layer.
/// </summary>
public enum RenderBand
{
    Screen = 1 << 16,
    Overlay = Screen + 1,
}

/*
 * Sets the axis and sign by which PageView places pages.
 */
namespace Engine.UI;

public enum PageDirection { LeftToRight = 0, RightToLeft = 1, TopToBottom = 2, BottomToTop = 3 }

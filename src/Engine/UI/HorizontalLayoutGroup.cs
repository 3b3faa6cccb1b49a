/*
 * Runs LayoutGroup along a row by answering false to IsVertical.
 */
namespace Engine.UI;

public class HorizontalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => false;
}

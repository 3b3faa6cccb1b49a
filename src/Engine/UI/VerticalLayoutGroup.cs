/*
 * Selects the vertical axis for the layout inherited from LayoutGroup.
 */
namespace Engine.UI;

public class VerticalLayoutGroup : LayoutGroup
{
    protected override bool IsVertical => true;
}

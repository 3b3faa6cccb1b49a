namespace App;

/// <summary>A screen with no row in the template table.</summary>
public class UINoRow : UIBase<UINoRow>
{
}

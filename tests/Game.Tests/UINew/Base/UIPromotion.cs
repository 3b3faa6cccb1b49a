namespace App;

/// <summary>A screen whose table entry names a template nobody registers.</summary>
public class UIPromotion : UIBase<UIPromotion>
{
}

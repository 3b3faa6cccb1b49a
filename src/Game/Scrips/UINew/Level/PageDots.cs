using Engine;
using Engine.UI;

namespace App;

/// <summary>The level map's page marks: one dot a page, the one of the page in view lit.</summary>
public class PageDots : Behaviour
{
    public PageView? view;
    public List<Image> dots = new();
    public Color lit = Color.White;
    public Color unlit = new(1f, 1f, 1f, 0.3f);

    protected override void LateUpdate()
    {
        if (view == null) return;
        for (var i = 0; i < dots.Count; i++)
            if (dots[i].IsAlive()) dots[i].color = i == view.CurrentPage ? lit : unlit;
    }
}

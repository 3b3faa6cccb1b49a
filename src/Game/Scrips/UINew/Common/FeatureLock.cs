using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The lock over a feature's round button: a dark disc that hides the icon, with a padlock; pressing it runs the given handler.</summary>
public static class FeatureLock
{
    public static Image Build(Button button, Component target, string method, object? argument = null)
    {
        var size = button.rectTransform.sizeDelta.X * 0.9f;
        var lockButton = MenuUI.Button(button.transform, "Lock", MenuSprites.Disc, Vector2.Zero, new Vector2(size * 0.9f, size * 0.9f), target, method, argument);
        var disc = lockButton.gameObject.GetComponent<Image>()!;
        disc.color = new Color(0.1f, 0.1f, 0.2f, 0.92f);
        MenuUI.Image(lockButton.transform, "Icon", MenuSprites.Lock, new Vector2(0, 4), new Vector2(size * 0.5f, size * 0.5f));
        return disc;
    }
}

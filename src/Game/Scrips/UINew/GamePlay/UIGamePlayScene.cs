using Engine;
using Engine.UI;

namespace App;

/// <summary>Builds the in-play HUD of a level scene; the level builder calls it first, before the level object.</summary>
public static class UIGamePlayScene
{
    /// <summary>The HUD object with all its children, in the scene being built.</summary>
    public static GameObject Build()
    {
        var canvas = Canvas.Create("UIGamePlay", 10);
        canvas.gameObject.AddComponent<UIGamePlay>();
        return canvas.gameObject;
    }
}

/*
 * Builds two full-screen overlays in code and registers their builders with Resources under fixed
 * paths. EnsureRegistered can be called repeatedly, since it skips a path that is already taken.
 * Each builder gets its canvas from OverlayCanvas, adds a stretched child image that catches
 * input, and puts the controlling component on the canvas object it returns.
 */
using Engine;
using Engine.UI;

namespace Kestrune;

/// <summary>The templates of the block overlay and the transition layer, registered on first use.</summary>
public static class AuxiliaryTemplates
{
    public const string BlockDialogPath = "Kestrune/Prefabs/Auxiliary/BlockDialog";
    public const string TransitionLayerPath = "Kestrune/Prefabs/Auxiliary/TransitionLayer";

    /// <summary>Above every screen canvas; a full-screen ad sorts above this.</summary>
    public const int BlockDialogSortingOrder = 30000;
    /// <summary>
    /// Both canvases share one sorting layer, so 31000 against 30000 draws the transition over the
    /// block dialog.
    /// </summary>
    public const int TransitionLayerSortingOrder = 31000;

    /// <summary>Registers the built-in templates unless something else was registered under their paths.</summary>
    public static void EnsureRegistered()
    {
        if (!Resources.Has(BlockDialogPath)) Resources.Register(BlockDialogPath, BuildBlockDialog);
        if (!Resources.Has(TransitionLayerPath)) Resources.Register(TransitionLayerPath, BuildTransitionLayer);
    }

    private static GameObject BuildBlockDialog()
    {
        var canvas = OverlayCanvas("BlockDialog", BlockDialogSortingOrder);
        var catcher = GameObject.CreateUI("InputCatcher", canvas.transform);
        ((RectTransform)catcher.transform).Stretch();
        var image = catcher.AddComponent<Image>();
        // Alpha 0 keeps the catcher invisible, yet as a raycast target it still takes the input
        // meant for what lies below.
        image.color = new Color(0f, 0f, 0f, 0f);
        image.raycastTarget = true;
        canvas.gameObject.AddComponent<BlockDialog>();
        return canvas.gameObject;
    }

    private static GameObject BuildTransitionLayer()
    {
        var canvas = OverlayCanvas("TransitionLayer", TransitionLayerSortingOrder);
        var imageObject = GameObject.CreateUI("Image", canvas.transform);
        ((RectTransform)imageObject.transform).Stretch();
        var image = imageObject.AddComponent<Image>();
        image.color = Color.Black;
        image.raycastTarget = true;
        var layer = canvas.gameObject.AddComponent<TransitionLayer>();
        // The layer sits on the canvas object and the image on a child, so the reference is handed
        // over here.
        layer.Image = image;
        return canvas.gameObject;
    }

    private static Canvas OverlayCanvas(string name, int sortingOrder)
    {
        var canvas = Canvas.Create(name, sortingOrder);
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.sortingLayerName = SortingLayers.Overlay;
        return canvas;
    }
}

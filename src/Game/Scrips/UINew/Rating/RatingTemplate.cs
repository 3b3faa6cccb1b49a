/*
 * Builds the rating popup's object tree in code and returns its root, with a UIRating on the
 * canvas that is handed references to what it must change later. Build stacks three layers on one
 * panel, for rating, feedback and thanks; UIRating.ShowLayer then keeps one of them showing at a
 * time. Buttons are bound to UIRating by method name, and nameof turns a rename there into a
 * compile error instead of a dead button. The description and button texts start empty because
 * UIRating.Start writes them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Art.Menus;
using Color = Engine.Color;

namespace App;

/// <summary>The rating popup's template: five stars and RATE, the feedback form and SEND, then thanks and OK.</summary>
public static class RatingTemplate
{
    public const string Path = "Prefabs/UI/popupRating";
    public const int SortingOrder = 30;

    public static GameObject Build()
    {
        var canvas = MenuUI.Canvas("popupRating", SortingOrder);
        var screen = canvas.gameObject.AddComponent<UIRating>();
        MenuUI.Dim(canvas.transform, screen, nameof(UIRating.OnClickDim));
        var panel = MenuUI.Panel(canvas.transform, "Panel", new Vector2(0, 40), new Vector2(880, 860)).transform;
        MenuUI.Label(panel, "Title", LabelKeys.RatingTitle, 70, Color.White, new Vector2(0, 330),
            new Vector2(760, 100));
        MenuUI.Button(panel, "Close", MenuSprites.Close, new Vector2(390, 380), new Vector2(100, 100), screen,
            nameof(UIRating.OnClickOutSide));

        var rate = Layer(panel, "RateLayer");
        screen.rateLayer = rate.gameObject;
        screen.rateDescriptionText = MenuUI.Text(rate, "Description", "", 46, MenuPalette.TextDim, new Vector2(0, 190),
            new Vector2(760, 120));
        // Star x runs -300, -150, 0, 150, 300, which centres the row on the layer. The same i goes
        // to OnClickRateStar, so the fifth star stores 4, the value that opens the store page.
        for (var i = 0; i < 5; i++)
        {
            var star = MenuUI.Button(rate, "Star" + (i + 1), MenuSprites.StarOff, new Vector2(-300 + i * 150, 20),
                new Vector2(140, 140),
                screen, nameof(UIRating.OnClickRateStar), i, true);
            // The list order must match the index given to the button, since UpdateRating lights
            // the entries whose position is at most rateStar.
            screen.rateStarButton.Add(star.gameObject.GetComponent<Image>()!);
        }
        screen.rateButtonText = Action(rate, "Rate", screen, nameof(UIRating.OnRateButtonPressed));

        var send = Layer(panel, "SendLayer");
        screen.sendLayer = send.gameObject;
        screen.sendDescriptionText = MenuUI.Text(send, "Description", "", 46, MenuPalette.TextDim, new Vector2(0, 190),
            new Vector2(760, 120));
        var field = MenuUI.Image(send, "Feedback", MenuSprites.Field, new Vector2(0, 20), new Vector2(720, 180));
        field.raycastTarget = true;
        var input = field.gameObject.AddComponent<InputField>();
        input.characterLimit = 300;
        screen.inputText = MenuUI.Text(field.transform, "Text", "", 38, Color.White, Vector2.Zero,
            new Vector2(680, 160), TextAnchor.MiddleLeft);
        // The field and the screen share one Text: sending reads the field's own text and falls
        // back to this one only when there is no field.
        input.textComponent = screen.inputText;
        input.placeholder = MenuUI.Label(field.transform, "Placeholder", LabelKeys.FeedbackHint, 36,
            MenuPalette.TextDim, Vector2.Zero, new Vector2(680, 160));
        screen.inputField = input;
        screen.sendButtonText = Action(send, "Send", screen, nameof(UIRating.OnSendButtonPressed));

        var thank = Layer(panel, "ThankLayer");
        screen.thankLayer = thank.gameObject;
        MenuUI.Image(thank, "Heart", MenuSprites.BoosterIcon(Booster.BoosterHeart), new Vector2(0, 40),
            new Vector2(200, 200));
        screen.thankDescriptionText = MenuUI.Text(thank, "Description", "", 50, Color.White, new Vector2(0, 200),
            new Vector2(760, 100));
        screen.thankButtonText = Action(thank, "Ok", screen, nameof(UIRating.OnOkButtonPressed));
        return canvas.gameObject;
    }

    private static RectTransform Layer(Transform panel, string name)
    {
        var layer = MenuUI.Rect(panel, name, Vector2.Zero, Vector2.Zero);
        MenuUI.Stretch(layer);
        return layer;
    }

    /// <summary>
    /// Adds a layer's amber button with an empty label and returns the label, not the button, so
    /// that UIRating.Start can fill in the caption.
    /// </summary>
    private static Text Action(Transform layer, string name, UIRating screen, string method)
    {
        var button = MenuUI.Button(layer, name, MenuSprites.ButtonAmber, new Vector2(0, -250), new Vector2(460, 140),
            screen, method);
        return MenuUI.Text(button.transform, "Label", "", 56, MenuUI.TextOn(button), new Vector2(0, 4),
            new Vector2(420, 120));
    }
}

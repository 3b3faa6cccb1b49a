/*
 * Follows the rating popup from a choice of stars to its end. Five stars open the store page and
 * lead to the thanks layer; fewer, or none, lead to a feedback form whose mail is written to the
 * log. Device.Services records opened addresses across fixtures, so tests that check them clear
 * the records first.
 */
using App;
using Engine;
using Game.Art.Menus;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.Rating;

public class RatingTests
{
    private static MenuFixture Rating()
    {
        var f = new MenuFixture(5);
        UIRating.Open();
        f.Frames(2);
        return f;
    }

    private static Transform Popup => UIRating.Live!.transform;

    [Fact]
    public void FiveStarsOpenTheStorePageAndThankTheRater()
    {
        using var f = Rating();
        Device.Services.ClearRecords();
        f.Click("Star5", Popup);
        // rateStar counts from zero, so Star5 gives 4, and no choice is -1.
        Assert.Equal(4, UIRating.Live!.rateStar);
        Assert.All(UIRating.Live.rateStarButton, s => Assert.Equal(MenuSprites.StarOn, s.sprite!.Path));
        f.Click("Rate", Popup);
        Assert.Equal([MenuLinks.StoreUrl], Device.Services.OpenedUrls);
        Assert.True(UIRating.Live.thankLayer!.activeSelf);
        Assert.Equal(4, MenuFixture.Resolve<IMiscManager>().RateStar);
        f.Click("Ok", Popup);
        Assert.False(UIRating.IsActived());
    }

    [Fact]
    public void FewerStarsLeadToTheFeedbackFormWhoseMailIsOnlyLoggedWithItsTextEscaped()
    {
        using var f = Rating();
        Device.Services.ClearRecords();
        f.Click("Star4", Popup);
        Assert.Equal(4, UIRating.Live!.rateStarButton.Count(s => s.sprite!.Path == MenuSprites.StarOn));
        f.Click("Rate", Popup);
        Assert.True(UIRating.Live.sendLayer!.activeSelf);
        f.Click("Feedback", Popup);
        // The click on Feedback before this puts the focus in the field, so the typed text lands
        // there.
        f.Host.GetModule<InputModule>().Fake!.Type("more bosses & lasers?");
        f.Frames(2);
        f.Click("Send", Popup);
        Assert.True(UIRating.Live.thankLayer!.activeSelf);
        Assert.Empty(Device.Services.OpenedUrls); // the desktop opens no mail program
        var line = Assert.Single(f.Log.Infos, l => l.StartsWith("Feedback mail"));
        // Spaces become %20, & becomes %26 and ? becomes %3F. A bare & would end the body and
        // start another mail field.
        Assert.EndsWith("mailto:" + MenuLinks.SupportMail + "?subject=Vexmora%20Blitz%20User%20Message&body=more%20bosses%20%26%20lasers%3F", line);
    }

    [Fact]
    public void RatePressedWithoutAStarStoresMinusOneAndAsksForFeedback()
    {
        using var f = Rating();
        f.Click("Rate", Popup);
        Assert.True(UIRating.Live!.sendLayer!.activeSelf);
        Assert.Equal(-1, MenuFixture.Resolve<IMiscManager>().RateStar);
    }
}

/*
 * Runs the reminders and ship descriptions against the real language file, so a key that is
 * missing there shows up as an empty text or a logged error. The log is captured before the first
 * lookup and must stay empty to the end.
 */
using Engine;
using Scrips.Managers;
using Scrips.Managers.Player;
using Sim.Notifications;

namespace Game.Tests.Services;

public sealed class NotificationTextTests : IDisposable
{
    private readonly NativeFixture _native = new();

    public void Dispose() => _native.Dispose();

    [Fact]
    public void EveryReminderAndShipTextExistsInTheLanguageTables()
    {
        var fx = _native.Fx;
        var language = new DefaultLanguageManager(new DefaultGeneralEvents(), Scrips.Managers.Game.GameContent.Read("language.json"));
        var device = new DesktopNotificationService(null, fx.Clock);
        using var log = EngineConsole.Capture();
        var service = new DefaultMobileNotification(language.GetText,
            new DefaultHourlyGiftManager(fx.Data, TestAssets.Hourly, fx.Clock),
            new DefaultDailyGiftManager(fx.Data, TestAssets.Daily, fx.Clock),
            new DefaultLuckyWheelManager(fx.Data, TestAssets.Wheel, fx.Clock), device, fx.Clock);

        Rng.Seed(1);
        // Texts are picked at random, so one round would not show them all. Twenty rounds with a
        // fixed seed bring out all 8 texts of the 5 reminders.
        for (var i = 0; i < 20; i++)
        {
            service.NotifyHourlyGift();
            service.NotifyDailyGift();
            service.Notify5H();
            service.NotifyLuckyWheel();
            service.Notify48H();
        }

        Assert.All(device.Scheduled, n => Assert.False(string.IsNullOrWhiteSpace(n.Text)));
        Assert.Equal(8, device.Scheduled.Select(n => n.Text).Distinct().Count());
        // Goes through the enum, so a ship added later is checked too.
        foreach (var ship in Enum.GetValues<App.ShipType>())
            Assert.NotEqual("", new App.ShipData(ship, 5, 4).GetDescription(language));
        Assert.Empty(log.Errors);
    }
}

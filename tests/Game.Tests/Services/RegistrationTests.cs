/*
 * Builds the services from the shipped content and checks that each can be found through its
 * interface. Some constructors parse their JSON and throw when it is broken, so damaged assets can
 * make this test fail before anything is resolved. Services kept in a variable are compared by
 * identity; those created inside the array can only be checked for presence.
 */
using App;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;

namespace Game.Tests.Services;

public sealed class RegistrationTests : IDisposable
{
    private readonly ServicesFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void ServicesBuiltFromTheShippedAssetsResolveByTheirInterfaces()
    {
        var content = ServiceInstallerData.FromContent();
        var remote = new FakeRemoteConfig();
        // A locator of its own leaves the global instance untouched.
        var locator = new ServiceLocator();
        // The pool and the level manager are created first because the controller, and for the
        // level also the feature manager, receive the same instances that are registered here.
        var pooling = new DefaultPoolingManager(content.poolingPreloadData);
        var level = new DefaultLevelManager(_fx.Data, content.rewardPerLevelJsonData);
        var daily = new DefaultDailyGiftManager(_fx.Data, content.dailyGiftData, _fx.Clock);
        var hourly = new DefaultHourlyGiftManager(_fx.Data, content.hourlyGiftData, _fx.Clock);
        var wheel = new DefaultLuckyWheelManager(_fx.Data, content.luckyWheelData, _fx.Clock);
        var misc = new DefaultMiscManager(_fx.Data);
        var player = new DefaultPlayerDataManager(_fx.Data);
        // The elements are typed as plain objects, so Provide learns nothing from the static type
        // and the locator has to work out the interfaces from the runtime type. The save manager
        // comes last because it takes the finished level, gift, wheel, misc and player parts.
        object[] services =
        [
            _fx.Scheduler, _fx.Data, pooling, level,
            new DefaultGameController(_fx.Scheduler, pooling, level, content),
            daily, hourly, wheel,
            new DefaultGiftManager(_fx.Data, remote, content.giftConfigData, _fx.Clock),
            new DefaultBoosterRewardManager(remote, content.boosterRewardConfigData),
            misc, player, new DefaultPrefabManager(), new ManagerFeature(level), new DefaultFrameUpdater(),
            new DefaultSaveGameManager([level, daily, hourly, wheel, misc, player]),
        ];
        foreach (var service in services) locator.Provide(service);

        Assert.Same(_fx.Scheduler, locator.Resolve<IScheduler>());
        Assert.Same(_fx.Data, locator.Resolve<IDataManager>());
        Assert.Same(pooling, locator.Resolve<IPoolingManager>());
        Assert.Same(level, locator.Resolve<ILevelManager>());
        Assert.NotNull(locator.Resolve<IGameController>());
        Assert.Same(daily, locator.Resolve<IDailyGiftManager>());
        Assert.Same(hourly, locator.Resolve<IHourlyGiftManager>());
        Assert.Same(wheel, locator.Resolve<ILuckyWheelManager>());
        Assert.NotNull(locator.Resolve<IGiftManager>());
        Assert.NotNull(locator.Resolve<IBoosterRewardManager>());
        Assert.Same(misc, locator.Resolve<IMiscManager>());
        Assert.Same(player, locator.Resolve<IPlayerDataManager>());
        Assert.NotNull(locator.Resolve<IPrefabManager>());
        Assert.NotNull(locator.Resolve<IManagerFeature>());
        Assert.NotNull(locator.Resolve<IFrameUpdater>());
        Assert.NotNull(locator.Resolve<ISaveGameManager>());
    }
}

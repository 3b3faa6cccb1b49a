/*
 * Pins the string name that ServiceLocator gives to each service interface. A row pairs a type
 * with its expected name, and the theory asks a fresh locator that the test registers nothing
 * with, so the answer cannot depend on start-up having run. Renaming an interface leaves the
 * string behind and fails its row.
 */
using App;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;
using Scrips.Managers.Pooling;

namespace Game.Tests.Boot;

/// <summary>Every service start-up registers is found under its name: the game's by the interface's own name, the maker's by its full type name.</summary>
public sealed class ServiceNameTests
{
    /// <summary>
    /// Two interfaces are called IAudioManager. Only the Kestrune one carries its namespace in its
    /// name, which keeps the two apart, and both are written out here because both namespaces are
    /// imported. A new service needs a row of its own to be covered.
    /// </summary>
    public static TheoryData<Type, string> Names => new()
    {
        { typeof(IScheduler), "IScheduler" },
        { typeof(IFrameUpdater), "IFrameUpdater" },
        { typeof(IGeneralEvents), "IGeneralEvents" },
        { typeof(IPoolingManager), "IPoolingManager" },
        { typeof(IGameController), "IGameController" },
        { typeof(ILevelManager), "ILevelManager" },
        { typeof(IPlayerDataManager), "IPlayerDataManager" },
        { typeof(ISaveGameManager), "ISaveGameManager" },
        { typeof(IDailyGiftManager), "IDailyGiftManager" },
        { typeof(IHourlyGiftManager), "IHourlyGiftManager" },
        { typeof(ILuckyWheelManager), "ILuckyWheelManager" },
        { typeof(IGiftManager), "IGiftManager" },
        { typeof(IBoosterRewardManager), "IBoosterRewardManager" },
        { typeof(Scrips.Managers.IAudioManager), "IAudioManager" },
        { typeof(ILanguageManager), "ILanguageManager" },
        { typeof(IMiscManager), "IMiscManager" },
        { typeof(IPrefabManager), "IPrefabManager" },
        { typeof(IManagerFeature), "IManagerFeature" },
        { typeof(IMobileNotification), "IMobileNotification" },
        { typeof(IMultiAdsManager), "IMultiAdsManager" },
        { typeof(ISceneManager), "ISceneManager" },
        { typeof(IAdsManager), "Kestrune.IAdsManager" },
        { typeof(IAnalyticsManager), "Kestrune.IAnalyticsManager" },
        { typeof(Kestrune.IAudioManager), "Kestrune.IAudioManager" },
        { typeof(IDataManager), "Kestrune.IDataManager" },
        { typeof(ILogManager), "Kestrune.ILogManager" },
        { typeof(IRemoteConfigManager), "Kestrune.IRemoteConfigManager" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void AServiceInterfaceResolvesToItsRegisteredName(Type service, string name)
    {
        Assert.Equal(name, new ServiceLocator().GetServiceName(service));
    }
}

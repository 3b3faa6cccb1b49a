namespace App.NewData;

/// <summary>Upgrade table of the newer data layout; nothing in the game builds one yet.</summary>
public class NewGameDataService : INewGameDataService
{
    public const string ResourcePath = "Data/New Upgrade Data Config";

    private readonly NewUpgradeDataConfig _config;

    public NewGameDataService(NewUpgradeDataConfig config)
    {
        _config = config ?? throw new ArgumentNullException(nameof(config));
    }

    public NewUpgradeData GetUpgradeData(int level) =>
        level >= 0 && level < _config.data.Count ? _config.data[level] : new NewUpgradeData();

    public int GetLengthUpgradeData() => _config.data.Count;
}

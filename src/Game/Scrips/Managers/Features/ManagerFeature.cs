using Kestrune;
using Scrips.Managers;

namespace App;

/// <summary>Opens home-screen features by the highest unlocked level and tells once when one just opened.</summary>
public class ManagerFeature : IManagerFeature
{
    private static readonly List<KeyValuePair<Feature, int>> _featureLevel =
    [
        new(Feature.None, 1),
        new(Feature.HourlyGift, 2),
        new(Feature.LuckyWheel, 3),
        new(Feature.Upgrade, 4),
        new(Feature.DailyGift, 5),
    ];

    private readonly ILevelManager _levelManager;

    public ManagerFeature(ILevelManager levelManager)
    {
        _levelManager = levelManager ?? throw new ArgumentNullException(nameof(levelManager));
    }

    /// <summary>The highest unlocked level at which a feature opens (1 for a feature the table does not name).</summary>
    public static int UnlockLevel(Feature feature)
    {
        foreach (var (f, level) in _featureLevel)
            if (f == feature) return level;
        return 1;
    }

    public bool IsFeatureUnlocked(Feature feature)
    {
        foreach (var (f, level) in _featureLevel)
            if (f == feature) return _levelManager.LevelUnlocked >= level;
        return false;
    }

    public Feature GetNewFeature()
    {
        foreach (var (feature, level) in _featureLevel)
        {
            if (level != _levelManager.LevelUnlocked) continue;
            if ((int)feature == _levelManager.FeatureUnlocked) return Feature.None;
            _levelManager.FeatureUnlocked = (int)feature;
            return feature;
        }
        return Feature.None;
    }
}

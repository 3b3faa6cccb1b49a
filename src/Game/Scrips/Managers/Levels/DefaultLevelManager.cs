/*
 * Keeps the player's level, stars and unlocked feature in memory and looks up level rewards in a
 * table read from JSON. The constructor parses that table and then calls Load to fill the rest
 * from the data manager. Won, DecreaseLevel, SetLevel and SetLevelStar change memory only, so
 * nothing reaches the store until Save is called. Levels count from 1 to 60 while the star list
 * and the reward array count from 0, so level n sits at index n - 1.
 */
using System.Globalization;
using App;
using Engine;
using Engine.Json;
using Kestrune;

namespace Scrips.Managers;

/// <summary>Progress through the levels: current and highest unlocked level, stars, rewards.</summary>
public class DefaultLevelManager : ILevelManager, ISavable
{
    public const int MinLevel = 1;
    public const int MaxLevel = 60;

    public int CurrentLv { get; private set; }
    public int LevelUnlocked { get; private set; }
    public int FeatureUnlocked { get; set; }
    public bool MustHoldHand { get; set; }

    private readonly IDataManager _dataManager;
    private readonly AllLevelData _rewardPerLevel;
    private AllLevelStar? _oldStars;
    /// <summary>
    /// Usually 60 entries, but a list parsed from stored text can be shorter or longer, so readers
    /// must check Count.
    /// </summary>
    private List<int> _newStars;

    public DefaultLevelManager(IDataManager dataManager, string rewardPerLevelJsonData)
    {
        _newStars = new List<int>(new int[MaxLevel]);
        _dataManager = dataManager ?? throw new ArgumentNullException(nameof(dataManager));
        try
        {
            _rewardPerLevel = SimpleJson.FromJson<AllLevelData>(rewardPerLevelJsonData);
        }
        catch (Exception ex)
        {
            // A broken reward asset stops construction, with the parser's exception kept as the
            // inner one.
            throw new InvalidDataException($"Rewards-per-level asset is not readable: {ex.Message}", ex);
        }
        _rewardPerLevel.rewards ??= [];
        Load();
    }

    public int CurrentLvReward => GetRewardOfLevel(CurrentLv);

    public void Won()
    {
        // Moves on one level and stops at the last: 58 gives 59, 59 gives 60, and 60 stays 60.
        CurrentLv = CurrentLv >= MaxLevel - 1 ? MaxLevel : CurrentLv + 1;
        // Replaying an old level must not lower progress: winning level 5 with 20 unlocked makes
        // level 6 current and keeps 20.
        LevelUnlocked = Math.Max(LevelUnlocked, CurrentLv);
    }

    public void DecreaseLevel() => CurrentLv = Math.Clamp(CurrentLv - 1, MinLevel, MaxLevel);

    /// <summary>
    /// Moves only the current level; LevelUnlocked stays as it is, even when the new level is
    /// higher.
    /// </summary>
    public void SetLevel(int level) => CurrentLv = Math.Clamp(level, MinLevel, MaxLevel);

    public int GetRewardOfLevel(int level)
    {
        var rewards = _rewardPerLevel.rewards;
        if (level <= 0 || level > rewards.Length) return 0;
        // A level outside the table or a null entry pays 0.
        return rewards[level - 1]?.amount ?? 0;
    }

    public int GetLevelStar(int level)
    {
        if (level < MinLevel || level > MaxLevel || level > _newStars.Count) return 0;
        return _newStars[level - 1];
    }

    /// <summary>
    /// Replaces the earlier value, even with a lower one. A level outside 1 to 60 is ignored, and a
    /// short list is first padded with zeros: with 3 entries, level 5 adds two and then writes
    /// index 4.
    /// </summary>
    public void SetLevelStar(int level, int star)
    {
        if (level < MinLevel || level > MaxLevel) return;
        while (_newStars.Count < level) _newStars.Add(0);
        _newStars[level - 1] = star;
    }

    public void Load()
    {
        var level = Scrips.Managers.Player.StoredRange.Clamp(_dataManager.Get(MyPlayerPrefs._level, 1), MinLevel, MaxLevel, MyPlayerPrefs._level);
        CurrentLv = level;
        // Only the unlocked level is stored, so after a load the player stands at the highest
        // level reached.
        LevelUnlocked = level;
        FeatureUnlocked = _dataManager.Get(MyPlayerPrefs.FeatureUnlocked, (int)Feature.None);
        MustHoldHand = _dataManager.Get(MyPlayerPrefs.MustHoldHand, false);

        var starText = _dataManager.Get(MyPlayerPrefs.StarSaving, "");
        var oldText = _dataManager.Get(MyPlayerPrefs.LevelStars, "");
        // The comma-separated form wins; the older JSON map is read only when that text is empty.
        if (!string.IsNullOrEmpty(starText))
        {
            _newStars = ParseStars(starText);
            return;
        }

        _newStars = new List<int>(new int[MaxLevel]);
        if (string.IsNullOrEmpty(oldText)) return;
        try
        {
            _oldStars = GeneralJson.Deserialize<AllLevelStar>(oldText);
            // A missing map is thrown on purpose, so it ends in the same catch as unreadable JSON
            // and leaves all stars at zero.
            var stars = _oldStars?.stars ?? throw new InvalidDataException("no stars map");
            for (var lv = MinLevel; lv <= MaxLevel; lv++)
            {
                if (stars.TryGetValue(lv, out var entry) && entry != null) _newStars[lv - 1] = entry.star;
            }
        }
        catch (Exception ex)
        {
            EngineConsole.Error("General Error: " + ex.Message);
            _newStars = new List<int>(new int[MaxLevel]);
        }
        finally
        {
            _oldStars = null;
        }
    }

    /// <summary>
    /// Turns text such as "3,2,1" into one number per level, after dropping any quotes around it.
    /// </summary>
    private static List<int> ParseStars(string text)
    {
        var pieces = text.Replace("\"", "").Split(',');
        var stars = new List<int>(Math.Max(pieces.Length, MaxLevel));
        var bad = 0;
        foreach (var piece in pieces)
        {
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var star))
            {
                stars.Add(star);
            }
            else
            {
                // An unreadable piece still takes its place, otherwise the stars of later levels
                // would shift: "3,x,2" becomes 3, 0, 2.
                stars.Add(0);
                bad++;
            }
        }
        if (bad > 0) EngineConsole.Error($"Stored stars: {bad} unreadable piece(s) read as 0");
        return stars;
    }

    public void Save()
    {
        _dataManager.Set(MyPlayerPrefs._level, LevelUnlocked);
        _dataManager.Set(MyPlayerPrefs.StarSaving, string.Join(",", _newStars.Select(s => s.ToString(CultureInfo.InvariantCulture))));
        _dataManager.Set(MyPlayerPrefs.FeatureUnlocked, FeatureUnlocked);
        _dataManager.Set(MyPlayerPrefs.MustHoldHand, MustHoldHand);
    }

    /// <summary>
    /// Stores the defaults that Load expects and zeroes the star list in place; the level
    /// properties take the stored 1 when Load next runs.
    /// </summary>
    public void ClearData()
    {
        _dataManager.Set(MyPlayerPrefs._level, 1);
        for (var i = 0; i < _newStars.Count; i++) _newStars[i] = 0;
        _dataManager.Set(MyPlayerPrefs.StarSaving, "");
        // The older form would otherwise come back on the next load.
        _dataManager.Set(MyPlayerPrefs.LevelStars, "");
        _dataManager.Set(MyPlayerPrefs.FeatureUnlocked, (int)Feature.None);
        _dataManager.Set(MyPlayerPrefs.MustHoldHand, false);
    }
}

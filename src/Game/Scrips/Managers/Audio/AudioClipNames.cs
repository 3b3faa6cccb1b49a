/*
 * Holds the clip names of the audio roles in public fields and lists them by reflection. Since
 * All() walks the public fields, a new string or string[] field is covered without more code,
 * while a property or private field would be passed over.
 */
namespace Scrips.Managers;

/// <summary>Clip names of the audio table, as the audio asset gives them.</summary>
public class AudioClipNames
{
    public string _bossAlarm = "";
    public string _changeShip = "";
    public string _death = "";
    public string[] _explotion = [];
    public string _getBullet = "";
    public string _getPower = "";
    public string _hammerShoot = "";
    public string _outOfPower = "";
    public string _respawn = "";
    public string _thunderShoot = "";
    public string _tinkerShoot = "";
    public string _buy = "";
    public string _closePopup = "";
    public string _collect = "";
    public string _earnCoins = "";
    public string _errorPopup = "";
    public string _lose = "";
    public string _showPopup = "";
    public string _tap = "";
    public string _tapFail = "";
    public string _upgrade = "";
    public string _victory = "";
    public string _spin = "";
    public string _home = "";
    public string _map = "";
    public string[] _play = [];

    /// <summary>Every name of the table, arrays flattened.</summary>
    public IEnumerable<string> All()
    {
        foreach (var field in typeof(AudioClipNames).GetFields())
        {
            // A null field matches neither case and is skipped. Empty strings and null array
            // entries are still yielded, so a caller has to filter them, as the AudioData
            // constructor does.
            switch (field.GetValue(this))
            {
                case string one: yield return one; break;
                case string[] many: foreach (var name in many) yield return name; break;
            }
        }
    }
}

/*
 * Runs one step over the saved parts; ClearAllData also reloads them.
 */
using Kestrune;

namespace Scrips.Managers;

[Service("ISaveGameManager")]
public interface ISaveGameManager
{
    void Save();
    void Load();
    void ClearAllData();
}

/*
 * Single entry point for saving, loading and clearing the game's data.
 */
using Kestrune;
using Engine;

namespace Scrips.Managers;

[Service("ISaveGameManager")]
public interface ISaveGameManager
{
    void Save();
    void Load();
    void ClearAllData();
}

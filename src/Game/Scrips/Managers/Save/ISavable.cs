/*
 * One saved part; DefaultSaveGameManager follows ClearData with Load, so ClearData may reset the
 * store alone.
 */
namespace Scrips.Managers;

public interface ISavable
{
    void Save();
    void Load();
    void ClearData();
}

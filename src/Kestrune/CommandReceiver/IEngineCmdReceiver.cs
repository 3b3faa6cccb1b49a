/*
 * Ties callbacks to command words; one word may have several.
 */
namespace Kestrune.Extension.CmdReceiver;

public interface IEngineCmdReceiver
{
    void AddHandler(string cmd, Action<string> callback);
    void RemoveHandler(string cmd, Action<string> callback);
}

/*
 * Defines game logging: a start-up bounded by a time-out, then messages that carry their call
 * site.
 */
namespace Kestrune;

[Service(typeof(ILogManager))]
public interface ILogManager
{
    Task Initialize(float timeOut);
    void Log(string message, string memberName, string sourceFilePath, int sourceLineNumber);
}

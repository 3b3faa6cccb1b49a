/*
 * Lets members join the per-frame run; DefaultFrameUpdater ignores a member it already holds.
 */
using Kestrune;
namespace Scrips.Managers;

[Service("IFrameUpdater")]
public interface IFrameUpdater
{
    void Add(App.IUpdate member);
}

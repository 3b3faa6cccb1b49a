/*
 * Lets objects with an EUpdate callback be registered through IFrameUpdater.Add.
 */
using Kestrune;
namespace App
{
    public interface IUpdate
    {
        void EUpdate(float deltaTime);
    }
}

namespace Scrips.Managers
{
    [Service("IFrameUpdater")]
    public interface IFrameUpdater
    {
        void Add(App.IUpdate member);
    }
}

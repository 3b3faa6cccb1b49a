namespace App
{
    public interface IUpdate
    {
        void EUpdate(float deltaTime);
    }
}

namespace Scrips.Managers
{
    public interface IFrameUpdater
    {
        void Add(App.IUpdate member);
    }
}

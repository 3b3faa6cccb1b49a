using System.Numerics;
using Engine;
using Kestrune;

namespace Scrips.Managers.Pooling
{
    using App;

    public interface IPoolingObject
    {
        void ReturnToPool();
    }
}

/*
 * Lets a pooled object send itself back, as PoolingParticle does through Recycle.
 */
namespace Scrips.Managers.Pooling;

public interface IPoolingObject
{
    void ReturnToPool();
}

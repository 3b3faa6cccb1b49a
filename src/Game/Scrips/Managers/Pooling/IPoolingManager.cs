/*
 * Pool of reusable instances per template; DefaultPoolingManager puts a spawn under its own
 * container when the parent is null or dead, and Recycle only deactivates.
 */
using System.Numerics;
using Engine;
using Kestrune;

namespace Scrips.Managers.Pooling;

[Service("IPoolingManager")]
public interface IPoolingManager
{
    void Preload();
    GameObject Spawn(GameObject template, Vector2 position);
    GameObject Spawn(GameObject template, Vector2 position, float rotationZ);
    GameObject Spawn(GameObject template, Vector2 position, Transform? parent);
    void Recycle(GameObject instance);
    void ClearAllPool();
}

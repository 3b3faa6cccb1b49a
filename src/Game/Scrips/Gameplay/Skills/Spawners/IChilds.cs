using Engine;

namespace App;

/// <summary>A spawner's child slots; an empty slot holds none or a destroyed child.</summary>
public interface IChilds
{
    GameObject?[] GetChilds();
}

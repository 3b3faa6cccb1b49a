// Records read from the start-up text assets and from remote values.
// JSON keys are the field names, so the names stay exactly as they are.
namespace App;

public class RandomConfigItem
{
    public int level;
    public float coin;
    public float gem;
    public float bullet;
    public float super;
    public float ship_tinker;
    public float ship_hammer;
    public float ship_thunder;
    public float none;
}

using Engine;

namespace Scrips.Managers.Game;

/// <summary>The pick-up templates that random drops spawn; an empty one spawns nothing.</summary>
public class GameplayRandomItems
{
    public GameObject? bullet;
    public GameObject? super;
    public GameObject? shipTinker;
    public GameObject? shipThunder;
    public GameObject? shipHammer;
    public GameObject? gem;
    public GameObject? coin;
    public GameObject? treasure;
}

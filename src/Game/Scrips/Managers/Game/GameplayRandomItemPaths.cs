/*
 * Turns pick-up paths from JSON into loaded templates: Parse reads the paths and Resolve loads
 * each into the GameplayRandomItems field of the same name. A new pick-up needs a field in both
 * classes, an entry in All and a line in Resolve.
 */
using Engine;

namespace Scrips.Managers.Game;

/// <summary>Resource paths of the pick-up templates, as the text asset gives them.</summary>
public class GameplayRandomItemPaths
{
    public string bullet = "";
    public string super = "";
    public string shipTinker = "";
    public string shipThunder = "";
    public string shipHammer = "";
    public string gem = "";
    public string coin = "";
    public string treasure = "";

    /// <summary>
    /// Builds a new sequence on each read and includes paths that are empty.
    /// </summary>
    public IEnumerable<string> All => [bullet, super, shipTinker, shipThunder, shipHammer, gem, coin, treasure];

    public static GameplayRandomItemPaths Parse(string json) => JsonAssets.ReadRecord<GameplayRandomItemPaths>(json, "Pick-up templates");

    public GameplayRandomItems Resolve() => new()
    {
        bullet = Load(bullet),
        super = Load(super),
        shipTinker = Load(shipTinker),
        shipThunder = Load(shipThunder),
        shipHammer = Load(shipHammer),
        gem = Load(gem),
        coin = Load(coin),
        treasure = Load(treasure),
    };

    private static GameObject? Load(string path)
    {
        // An empty path means "no such pick-up" and stays silent, while a path that finds nothing
        // is logged; both give null, which spawns nothing.
        if (string.IsNullOrEmpty(path)) return null;
        var template = Resources.Load(path);
        if (template == null) EngineConsole.Warning($"Pick-up template missing: \"{path}\"");
        return template;
    }
}

/*
 * Parses the JSON preload list, whose paths PoolingPreloadData later resolves to templates.
 */
namespace Scrips.Managers;

/// <summary>Text form of the preload list.</summary>
public class PoolingPreloadList
{
    public Entry[] listObject = [];

    public class Entry
    {
        public string path = "";
        public int amount;
    }

    public static PoolingPreloadList Parse(string json)
    {
        var list = JsonAssets.ReadRecord<PoolingPreloadList>(json, "Pooling preload");
        // A null in the JSON could replace the empty array and break loops over the list.
        list.listObject ??= [];
        return list;
    }
}

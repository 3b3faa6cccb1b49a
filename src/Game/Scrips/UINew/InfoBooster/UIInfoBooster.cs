using Engine;

namespace App;

/// <summary>The booster info popup. Start: one row per booster, in declaration order, made from the row template under the content.</summary>
public class UIInfoBooster : UIBase<UIInfoBooster>
{
    public GameObject? itemInfo;
    public GameObject? content;

    protected override void Start()
    {
        if (itemInfo == null || content == null) return;
        foreach (var booster in Enum.GetValues<Booster>())
        {
            var row = Instantiate(itemInfo, content.transform);
            row.SetActive(true);
            row.name = booster.ToString();
            if (row.GetComponent<UIInfoItem>() is { } item)
            {
                item.booster = booster;
                item.UpdateInfo();
            }
        }
    }
}

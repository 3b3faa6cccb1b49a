using System.Numerics;
using Engine;
using Engine.UI;

namespace App;

/// <summary>Sizes the revive popup's row of offers by how many are shown: roomier for two, tighter for three or more.</summary>
public class UIReviveLayout : Behaviour
{
    protected override void OnEnable()
    {
        var shown = 0;
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.activeSelf) shown++;
        var row = GetComponent<HorizontalLayoutGroup>();
        var few = shown < 3;
        if (row != null) row.spacing = few ? -1100 : -1300;
        transform.localScale = few ? new Vector3(1.7f, 1.7f, 1f) : new Vector3(1.2f, 1.2f, 1f);
    }
}

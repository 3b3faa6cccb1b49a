using System.Collections;
using Engine;

namespace App;

/// <summary>
/// Sends the spawner's children on their dives one after another, _deltaTime seconds apart: each live child with a dive
/// that is not already under way dives at once, without its own roll or warning.
/// </summary>
public class BossChildsDropdown : SkillBase
{
    public float _deltaTime;
    [NonSerialized] public IChilds? _iChilds;

    protected override string? MissingInput() => GetComponent<IChilds>() == null ? "no spawner with children" : null;

    public override void Skill()
    {
        _iChilds = GetComponent<IChilds>();
        if (_iChilds != null) StartCoroutine(DropDown());
    }

    public virtual IEnumerator DropDown()
    {
        foreach (var child in _iChilds!.GetChilds())
        {
            yield return SkillWaits.Seconds(_deltaTime);
            if (!child.IsAlive()) continue;
            var dive = child.GetComponent<EnemiesDropdown>();
            if (dive == null || dive.IsDiving) continue;
            dive.Skill();
        }
    }
}

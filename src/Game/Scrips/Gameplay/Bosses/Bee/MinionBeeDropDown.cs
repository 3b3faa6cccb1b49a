namespace App;

/// <summary>A bee minion's dive: it never comes back; its object is destroyed at the end of every dive.</summary>
public class MinionBeeDropDown : EnemiesDropdown
{
    public override void MoveDownDone() => Destroy(gameObject);
}

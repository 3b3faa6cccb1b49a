namespace App;

/// <summary>Something that hurts on contact; the ship dies touching one.</summary>
public interface IDamage
{
    int GetDamage();
}

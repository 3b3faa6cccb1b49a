namespace App;

/// <summary>Something that takes damage: enemies, enemy shields, meteors.</summary>
public interface IHealth
{
    void GotHit(int damageTaken);
}

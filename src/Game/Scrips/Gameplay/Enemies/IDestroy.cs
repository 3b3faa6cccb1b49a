namespace App;

/// <summary>An enemy weapon that can be cleared at once (bomb, level won).</summary>
public interface IDestroy
{
    void DestroyThis();
}

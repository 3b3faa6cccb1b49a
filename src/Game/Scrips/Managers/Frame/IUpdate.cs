/*
 * The per-frame callback; DefaultFrameUpdater drops a member whose EUpdate throws.
 */
namespace App;

public interface IUpdate
{
    void EUpdate(float deltaTime);
}

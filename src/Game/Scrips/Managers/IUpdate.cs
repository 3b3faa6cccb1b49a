/*
 * Callback contract for objects updated with a deltaTime.
 */
using Kestrune;
namespace App
{
    public interface IUpdate
    {
        void EUpdate(float deltaTime);
    }
}

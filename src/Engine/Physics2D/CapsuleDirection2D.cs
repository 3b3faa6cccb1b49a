/*
 * Chooses the local axis a capsule extends along; the size across it sets the radius.
 */
namespace Engine;

public enum CapsuleDirection2D
{
    Vertical = 0,
    Horizontal = 1,
}

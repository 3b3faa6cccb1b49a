/*
 * One preload entry; Preload skips a null template and makes no copies for an amount of 0 or less.
 */
using Engine;

namespace App;

public class PreloadObjects
{
    public GameObject? _gameObject;
    public int _amount;
}

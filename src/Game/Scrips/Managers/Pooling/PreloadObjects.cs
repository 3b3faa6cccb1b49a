using System.Numerics;
using Engine;
using Kestrune;

namespace App
{
    public class PreloadObjects
    {
        public GameObject? _gameObject;
        public int _amount;
    }
}

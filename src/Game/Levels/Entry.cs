using System.Numerics;

namespace Game.Levels;

/// <summary>Builds an entry to a slot; index and count place the enemy within its group.</summary>
public delegate EntryShape Entry(Vector2 slot, int index, int count);

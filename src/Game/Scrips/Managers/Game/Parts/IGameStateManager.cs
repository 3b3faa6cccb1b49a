using System.Numerics;
using App;
using Engine;
using Kestrune;
using Scrips.Managers.Pooling;

namespace Scrips.Managers.Game;

public interface IGameStateManager
{
    GameState State { get; }
    void SetState(GameState state);
}

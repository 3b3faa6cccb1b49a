using System.Numerics;
using App;
using Engine;
using Kestrune;
using Scrips.Managers.Pooling;

namespace Scrips.Managers.Game;

public class DefaultGameStateManager : IGameStateManager
{
    public GameState State { get; set; } = GameState.Home;

    public void SetState(GameState state) => State = state;
}

using System.Numerics;
using App;
using Engine;
using Kestrune;
using Scrips.Managers.Pooling;

namespace Scrips.Managers.Game;

[Service("IGameController")]
public interface IGameController
{
    IGameEffectController EffectController { get; }
    IGameTimeController TimeController { get; }
    IRandomItemsManager RandomItems { get; }
    ITemporaryDataManager TemporaryData { get; }
    IGameStateManager StateManager { get; }
    ILevelManager LevelManager { get; }
}

using System.Numerics;
using App;
using Engine;
using Kestrune;
using Scrips.Managers.Pooling;

namespace Scrips.Managers.Game;

public interface IGameEffectController
{
    bool IsWarning { get; }
    void ShowWarning();
}

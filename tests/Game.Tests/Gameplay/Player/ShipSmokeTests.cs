/*
 * Flies the ship in and lets it play for a second, expecting bullets on the field and no errors;
 * warnings are printed but do not fail it.
 */
using App;
using Engine;

namespace Game.Tests.Gameplay.Player;

public class ShipSmokeTests
{
    [Fact]
    public void Flies_in()
    {
        using var f = new ShipFixture();
        f.FlyIn();
        Assert.Equal(GameState.Playing, f.State.State);
        f.Seconds(1);
        Assert.Empty(f.Log.Errors);
        var bullets = GameObject.FindObjectsOfType<BulletBehavior>();
        Assert.NotEmpty(bullets);
        foreach (var l in f.Log.Warnings) Console.WriteLine(l);
    }
}

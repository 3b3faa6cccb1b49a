/*
 * Checks how fingers and keys move the ship. Touches are given as world points and turned into
 * screen points, then fed to the fake input with frames in between so that a press is seen before
 * the move that follows. A drag counts by its displacement from where it was anchored, keys move
 * at ShipBox.KeySpeed, and both are held inside the ship's box.
 */
using System.Numerics;
using App;
using Engine;

namespace Game.Tests.Gameplay.Player;

public class SteeringTests
{
    private static Vector2 ShipAt(ShipFixture f) => f.Ship!.rgBody!.position;

    /// <summary>
    /// Sets the body and the steering target together; with the body alone moved, the old target
    /// would still be pending.
    /// </summary>
    private static void PutShip(ShipFixture f, Vector2 at)
    {
        f.Ship!.rgBody!.position = at;
        f.Ship._moveToPosition = at;
    }

    /// <summary>
    /// Rows are start, finger movement and expected end. The second moves freely, 1 + 1.5 = 2.5;
    /// the others meet a border, as 4 + 3 = 7 is held at 4.75 and -6 - 5 = -11 at -7.6.
    /// </summary>
    [Theory]
    [InlineData(4f, -6f, 3f, 0f, 4.75f, -6f)]
    [InlineData(1f, -6f, 1.5f, 2f, 2.5f, -4f)]
    [InlineData(-4f, -6f, -2f, 1f, -4.75f, -5f)]
    [InlineData(0f, -6f, 0f, -5f, 0f, -7.6f)]
    [InlineData(0f, 0f, 0f, 12f, 0f, 9.9f)]
    public void ADragMovesTheShipByTheFingerSDisplacementInsideItsBox(float x, float y, float dx, float dy, float ex, float ey)
    {
        using var f = new ShipFixture();
        f.FlyIn();
        PutShip(f, new Vector2(x, y));
        var from = new Vector2(-2f, 3f); // the finger is nowhere near the ship: only its movement counts
        f.Input.Press(ShipFixture.ScreenOf(from));
        f.Frame();
        f.Input.Move(ShipFixture.ScreenOf(from + new Vector2(dx, dy)));
        f.Frames(2);
        Assert.Equal(ex, ShipAt(f).X, 3);
        Assert.Equal(ey, ShipAt(f).Y, 3);
    }

    [Fact]
    public void AFingerHeldThroughTheFlyInAnchorsWhenPlayStartsAndTheShipDoesNotJump()
    {
        using var f = new ShipFixture();
        f.Input.Press(ShipFixture.ScreenOf(new Vector2(0, 0)));
        f.Frame();
        f.Input.Move(ShipFixture.ScreenOf(new Vector2(3, 2)));
        f.FlyIn();
        f.Frames(2);
        // The finger moved by (3, 2) during the fly-in, yet none of it is applied; only the
        // further unit to the right, made in play, moves the ship.
        Assert.Equal(new Vector2(0, -6), ShipAt(f));

        f.Input.Move(ShipFixture.ScreenOf(new Vector2(4, 2)));
        f.Frames(2);
        Assert.Equal(1f, ShipAt(f).X, 3);

        // a new touch anchors again where it lands
        f.Input.Release();
        f.Frame();
        f.Input.Press(ShipFixture.ScreenOf(new Vector2(-3, -3)));
        f.Frames(2);
        Assert.Equal(1f, ShipAt(f).X, 3);
        f.Input.Move(ShipFixture.ScreenOf(new Vector2(-3.5f, -3)));
        f.Frames(2);
        Assert.Equal(0.5f, ShipAt(f).X, 3);
    }

    [Fact]
    public void ArrowKeysAndWasdFlyTheShipAtASteadySpeedInsideTheBox()
    {
        using var f = new ShipFixture();
        f.FlyIn();
        PutShip(f, new Vector2(0, -6));
        f.Input.KeyDown(KeyCode.RightArrow);
        f.Seconds(0.5f);
        // The lower bound leaves room for a little lost movement at the start, while the upper
        // allows only rounding, so the ship may not exceed its speed.
        Assert.InRange(ShipAt(f).X, ShipBox.KeySpeed * 0.5f - 0.2f, ShipBox.KeySpeed * 0.5f + 1e-3f);
        f.Seconds(0.5f);
        Assert.Equal(4.75f, ShipAt(f).X, 3);
        f.Input.KeyUp(KeyCode.RightArrow);
        f.Frame();

        PutShip(f, new Vector2(0, -6));
        f.Input.KeyDown(KeyCode.A);
        f.Input.KeyDown(KeyCode.W);
        f.Seconds(0.5f);
        f.Input.KeyUp(KeyCode.A);
        f.Input.KeyUp(KeyCode.W);
        f.Frames(2);
        var moved = ShipAt(f) - new Vector2(0, -6);
        Assert.True(moved.X < 0 && moved.Y > 0);
        Assert.Equal(-moved.X, moved.Y, 3);
        // Two keys together cover the same distance as one; simply adding both axes would make the
        // diagonal about 1.41 times as long.
        Assert.InRange(moved.Length(), ShipBox.KeySpeed * 0.5f - 0.2f, ShipBox.KeySpeed * 0.5f + 0.2f);
    }

    [Fact]
    public void KeysDoNothingOutsidePlay()
    {
        using var f = new ShipFixture();
        f.FlyIn();
        // Paused after the fly-in, so the state alone is what keeps the held key from moving the
        // ship.
        f.State.SetState(GameState.Paused);
        f.Input.KeyDown(KeyCode.D);
        f.Seconds(0.5f);
        Assert.Equal(new Vector2(0, -6), ShipAt(f));
    }
}

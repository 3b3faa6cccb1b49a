/*
 * Checks the Physics2D queries, casts and layer settings. Overlap queries and casts run on freshly
 * placed colliders without any physics step, and their expected values follow from the geometry of
 * the shapes. The last tests cover layer names, masks and the collision matrix, and show that
 * these settings change with the host.
 */
using System.Numerics;
using static Engine.Tests.Physics.PhysicsScene;

namespace Engine.Tests.Physics;

public class QueryTests : IDisposable
{
    private readonly PhysicsScene _s = new();
    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(0f, false)]
    [InlineData(45f, true)]
    [InlineData(-45f, false)]
    [InlineData(405f, true)]
    public void OverlapBoxTurnsByItsAngle(float angle, bool hit)
    {
        // The circle lies about 0.85 from the origin on the diagonal. The box reaches 1 along its
        // length, so it hits when turned to 45 degrees; unturned, its top edge at 0.25 stays below
        // the circle's lowest point at 0.4. An angle of 405 is a full turn plus 45.
        var c = Circle(Obj("c", 0.6f, 0.6f), 0.2f);
        Assert.Equal(hit ? c : null, Physics2D.OverlapBox(Vector2.Zero, new Vector2(2, 0.5f), angle));
    }

    [Fact]
    public void OverlapBoxAllSeesRunningCollidersOfTheMaskInCreationOrder()
    {
        var enemy = Obj("enemy", 1, 0, layer: 4);
        Box(enemy, trigger: false);
        var boss = Obj("boss", -1, 0, layer: 4);
        var bossCol = Circle(boss, 0.5f);
        var bullet = Obj("bullet", 0, 0, layer: 5);
        Circle(bullet, 0.1f);
        var off = Obj("off", 0, 0, layer: 4);
        Circle(off).enabled = false;
        var inactive = Obj("inactive", 0, 0, layer: 4);
        Circle(inactive);
        inactive.SetActive(false);
        var far = Obj("far", 20, 0, layer: 4);
        Circle(far);

        // no physics step has run: queries read the current poses
        var hits = Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(4, 4), 0, 1 << 4);
        Assert.Equal(new[] { "enemy", "boss" }, hits.Select(h => h.name));
        // Without a mask the bullet on layer 5 counts too; the disabled, inactive and far
        // colliders still do not.
        Assert.Equal(3, Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(4, 4), 0).Length);
        // a 3D point reads as its x and y
        Assert.Equal(hits, Physics2D.OverlapBoxAll(new Vector3(0, 0, 5), new Vector2(4, 4), 0, 1 << 4));

        boss.transform.position = new Vector3(0, 10, 0);
        Assert.DoesNotContain(bossCol, Physics2D.OverlapBoxAll(Vector2.Zero, new Vector2(4, 4), 0, 1 << 4));

        // Three colliders match but the buffer has one slot: the result is the number written, and
        // the earliest created takes the slot.
        var buffer = new Collider2D[1];
        Assert.Equal(1, Physics2D.OverlapBoxNonAlloc(Vector2.Zero, new Vector2(4, 4), 0, buffer, ~0));
        Assert.Equal("enemy", buffer[0].name);
        Assert.Empty(Physics2D.OverlapCircleAll(new Vector2(10, 10), 1));
        Assert.Null(Physics2D.OverlapCircle(new Vector2(10, 10), 1));
    }

    // a 2 x 1 box at the origin on layer 3, created first; a ring of radius 0.5 at (0, 3) on layer 4; radius -1 asks for a point
    [Theory]
    [InlineData(1.4f, 0f, 0.5f, ~0, "box")]
    [InlineData(1.6f, 0f, 0.5f, ~0, null)]
    [InlineData(0f, 2.4f, 0.2f, ~0, "ring")]
    [InlineData(0f, 2.2f, 0.2f, ~0, null)]
    [InlineData(0f, 0f, 5f, ~0, "box")]
    [InlineData(0f, 0f, 5f, 1 << 4, "ring")]
    [InlineData(0f, 0f, 5f, 1 << 5, null)]
    [InlineData(0.9f, 0.4f, -1f, ~0, "box")]
    [InlineData(1.1f, 0f, -1f, ~0, null)]
    [InlineData(0.9f, 0.4f, -1f, 1 << 4, null)]
    public void OverlapCircleAndPointFindTheFirstColliderOfTheMask(float x, float y, float r, int mask, string? expected)
    {
        // The box's right edge is at x 1: a circle of 0.5 at 1.4 reaches back to 0.9 and hits, at
        // 1.6 only to 1.1 and misses. The ring starts at y 2.5, which 2.4 + 0.2 reaches and 2.2 +
        // 0.2 does not. A radius of 5 covers both, and the earlier created box is returned.
        Box(Obj("box", layer: 3), 2, 1);
        Circle(Obj("ring", 0, 3, layer: 4), 0.5f);
        var p = new Vector2(x, y);
        var hit = r < 0 ? Physics2D.OverlapPoint(p, mask) : Physics2D.OverlapCircle(p, r, mask);
        Assert.Equal(expected, hit?.name);
    }

    /// <summary>
    /// Distance is how far the circle's centre travels. The box side at x 2 less radius 0.5 gives
    /// 1.5. The turned box has its corner at 5 - 1.4142 = 3.5858, so the centre stops at 3.0858.
    /// The short cast ends at y 3.5 but would need to reach 4. A cast that starts in contact
    /// reports distance 0 and its own start as the point.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float, float, float> Casts => new()
    {
        // target, cast origin x, y, radius, direction x, y, expected distance (-1: none), expected point y or x
        { "circle above", 0, 0, 0.5f, 0, 1, 4f, 4.5f },
        { "circle above, short cast", 0, -6.5f, 0.5f, 0, 1, -1f, 0 },
        { "box to the right", 0, 0, 0.5f, 1, 0, 1.5f, 2f },
        { "box to the right, direction not unit", 0, 0, 0.5f, 7, 0, 1.5f, 2f },
        { "turned box corner", 0, 0, 0.5f, 0, 1, 3.0858f, 3.5858f },
        { "start overlapping", 0, 4.8f, 0.5f, 0, 1, 0f, 4.8f },
        { "ray between the targets", 1, -1, 0f, 0, 1, -1f, 0 },
        { "passing beside", 0, 0, 0.5f, -1, 0, -1f, 0 },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void CircleCastFindsTheFirstContact(string target, float ox, float oy, float r, float dx, float dy, float distance, float along)
    {
        switch (target)
        {
            case "circle above" or "circle above, short cast" or "start overlapping" or "ray between the targets":
                Circle(Obj("t", 0, 5), 0.5f);
                Box(Obj("t2", 3, 0), 2, 2);
                break;
            case "turned box corner":
                Box(Obj("t", 0, 5, rot: 45), 2, 2);
                break;
            default:
                Box(Obj("t", 3, 0), 2, 2);
                break;
        }
        var hit = Physics2D.CircleCast(new Vector2(ox, oy), r, new Vector2(dx, dy), 10f, ~0);
        if (distance < 0)
        {
            // A miss is a hit value that converts to false and has no collider, not a null.
            Assert.False(hit);
            Assert.Null(hit.collider);
            return;
        }
        Assert.True(hit);
        Assert.Equal("t", hit.collider!.name);
        Assert.Equal(distance, hit.distance, 3);
        // The fraction is relative to the cast length of 10, whatever the length of the direction
        // vector.
        Assert.Equal(distance / 10f, hit.fraction, 3);
        // Reads the contact point on the axis the cast travels along.
        var p = dx != 0 ? hit.point.X : hit.point.Y;
        Assert.Equal(along, p, 3);
    }

    [Fact]
    public void CircleCastTakesTheNearestOnTheMaskAndGivesTheNormal()
    {
        Circle(Obj("near", 0, 3, layer: 5), 0.5f);
        Box(Obj("far", 0, 6, layer: 4), 4, 1);
        var hit = Physics2D.CircleCast(Vector2.Zero, 0.25f, Vector2.UnitY, 100f, ~0);
        Assert.Equal("near", hit.collider!.name);
        // The near circle's lowest point is at 2.5, less the cast radius 0.25. The centroid is the
        // moving circle's centre at contact, so its y equals the distance here, while the point
        // lies on the target's surface.
        Assert.Equal(2.25f, hit.distance, 4);
        Assert.Equal(-1f, hit.normal.Y, 4);
        Assert.Equal(2.25f, hit.centroid.Y, 4);

        hit = Physics2D.CircleCast(Vector2.Zero, 0.25f, Vector2.UnitY, 100f, 1 << 4);
        Assert.Equal("far", hit.collider!.name);
        Assert.Equal(5.25f, hit.distance, 4);
        Assert.Equal(5.5f, hit.point.Y, 4);

        Assert.False(Physics2D.CircleCast(Vector2.Zero, 0.25f, Vector2.UnitY, 100f, 1 << 6));
        // without a length the cast reaches as far as it goes
        Assert.Equal("far", Physics2D.CircleCast(Vector2.Zero, 0.25f, Vector2.UnitY, layerMask: 1 << 4).collider!.name);
        Assert.Equal("near", Physics2D.Raycast(Vector2.Zero, Vector2.UnitY).collider!.name);
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        Assert.Equal(0, LayerMask.NameToLayer("Default"));
        Assert.Equal(-1, LayerMask.NameToLayer("Player"));
        Physics2D.SetLayerName(1, "Player");
        Physics2D.SetLayerName(4, "Enemy");
        Assert.Equal(1, LayerMask.NameToLayer("Player"));
        // Layer names are case sensitive.
        Assert.Equal(-1, LayerMask.NameToLayer("player"));
        Assert.Equal("Enemy", LayerMask.LayerToName(4));
        Assert.Equal("", LayerMask.LayerToName(31));
        // Reading a name outside the 32 layers gives an empty text, while setting one throws, as
        // checked below.
        Assert.Equal("", LayerMask.LayerToName(32));
        // The unknown name "Nope" adds no bit and raises no error.
        Assert.Equal((1 << 1) | (1 << 4), LayerMask.GetMask("Player", "Enemy", "Nope"));
        Assert.Equal(0, LayerMask.GetMask());
        LayerMask m = 1 << 4;
        Assert.True(m.Contains(4));
        Assert.False(m.Contains(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.SetLayerName(32, "X"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics2D.IgnoreLayerCollision(-1, 2));
    }

    [Fact]
    public void LayerMatrixStaysSymmetric()
    {
        Assert.False(Physics2D.GetIgnoreLayerCollision(2, 4));
        Physics2D.IgnoreLayerCollision(4, 2);
        Assert.True(Physics2D.GetIgnoreLayerCollision(2, 4));
        Assert.Equal(0, Physics2D.GetLayerCollisionMask(2) & (1 << 4));
        // Replaces the whole row of layer 5, leaving layer 1 alone. Layers 0 and 1 are then asked
        // from their own side, which shows that the column changed with the row.
        Physics2D.SetLayerCollisionMask(5, 1 << 1);
        Assert.Equal(1 << 1, Physics2D.GetLayerCollisionMask(5));
        Assert.True(Physics2D.GetIgnoreLayerCollision(0, 5));
        Assert.False(Physics2D.GetIgnoreLayerCollision(1, 5));
    }

    [Fact]
    public void SettingsBelongToTheirHost()
    {
        Physics2D.SetLayerName(3, "Shield");
        // The new host becomes the one the static calls read, so the name given under the first
        // host is unknown here.
        using var other = new PhysicsScene();
        Assert.Equal(-1, LayerMask.NameToLayer("Shield"));
    }
}

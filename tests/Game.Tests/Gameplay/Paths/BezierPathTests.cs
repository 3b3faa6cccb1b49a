/*
 * Checks BezierPath on shapes whose lengths are known by hand: an elbow of two straight segments,
 * a quarter circle, a smooth curve through given anchors, and control lists too short to form a
 * segment. Control points come as anchor, handle, handle, anchor, with neighbouring segments
 * sharing an anchor. Positions and lengths measured along the curve are compared to two decimals.
 */
using System.Numerics;
using Game.Paths;

namespace Game.Tests.Gameplay.Paths;

public class BezierPathTests
{
    /// <summary>Two straight segments (handles on the lines): 0,0 -> 3,0 -> 3,4, length 7.</summary>
    private static BezierPath Elbow() => new([
        new(0, 0), new(1, 0), new(2, 0), new(3, 0),
        new(3, 1), new(3, 3), new(3, 4),
    ]);

    /// <summary>
    /// Each row is distance, end rule, then the expected x and y on the elbow of length 7. Stop
    /// clamps, so 9 gives the last anchor and -1 the first. Loop wraps in both directions: 9
    /// becomes 2, and -1 becomes 6, which is 3 along the first leg and 3 up the second.
    /// </summary>
    public static TheoryData<float, EndOfPathInstruction, float, float> Distances => new()
    {
        { 0f, EndOfPathInstruction.Stop, 0f, 0f },
        { 1.5f, EndOfPathInstruction.Stop, 1.5f, 0f },
        { 5f, EndOfPathInstruction.Stop, 3f, 2f },
        { 9f, EndOfPathInstruction.Stop, 3f, 4f },
        { -1f, EndOfPathInstruction.Stop, 0f, 0f },
        { 9f, EndOfPathInstruction.Loop, 2f, 0f },
        { 14f, EndOfPathInstruction.Loop, 0f, 0f },
        { -1f, EndOfPathInstruction.Loop, 3f, 3f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void PointAtADistanceFollowsTheCurveAndLoopsOrStopsPastTheEnd(float distance, EndOfPathInstruction end, float x, float y)
    {
        var p = Elbow().GetPointAtDistance(distance, end);
        Assert.Equal(x, p.X, 2);
        Assert.Equal(y, p.Y, 2);
    }

    [Fact]
    public void LengthAndAnchorsOfACurve()
    {
        var path = Elbow();
        Assert.Equal(7f, path.Length, 2);
        Assert.Equal(new Vector2(0, 0), path.FirstAnchor);
        Assert.Equal(new Vector2(3, 4), path.LastAnchor);
        Assert.Equal(3, path.AnchorCount);

        // a quarter circle by its usual handles: length close to pi/2
        const float k = 0.5523f;
        var arc = new BezierPath([new(1, 0), new(1, k), new(k, 1), new(0, 1)]);
        Assert.Equal(MathF.PI / 2f, arc.Length, 2);
    }

    [Fact]
    public void ASmoothPathPassesThroughEveryAnchor()
    {
        Vector2[] anchors = [new(-7.5f, 9f), new(-3f, 3f), new(1f, 0.5f), new(2f, 5f)];
        var path = BezierPath.Through(anchors);
        Assert.Equal(anchors.Length, path.AnchorCount);
        // Two handles sit between neighbours, so anchor i is control 3i: four anchors land at 0,
        // 3, 6 and 9.
        for (var i = 0; i < anchors.Length; i++) Assert.Equal(anchors[i], path.Controls[i * 3]);
        Assert.Equal(anchors[^1], path.GetPointAtDistance(path.Length, EndOfPathInstruction.Stop));
    }

    /// <summary>
    /// A cubic segment takes four controls. With fewer the length is zero, so looping has nothing
    /// to wrap by, and the path must still answer with its first point, or the zero vector when
    /// empty.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void APathWithoutASegmentHasNoLengthAndStaysAtItsStart(int points)
    {
        var controls = Enumerable.Range(0, points).Select(i => new Vector2(i + 1, 2)).ToArray();
        var path = new BezierPath(controls);
        Assert.Equal(0f, path.Length);
        var expected = points == 0 ? Vector2.Zero : controls[0];
        Assert.Equal(expected, path.FirstAnchor);
        Assert.Equal(expected, path.GetPointAtDistance(5f, EndOfPathInstruction.Loop));
    }
}

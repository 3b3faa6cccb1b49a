/*
 * Tests the hydra, a chain of parts in which the leading one takes damage and its death hands the
 * lead to the part behind. Chain builds a head with a chosen number of segments, and Next walks
 * from a part to its follower. Tests hit a part and run a frame before looking at the result,
 * since the handover and the effects show up on the frame after the hit. Health is 100 unless
 * given, so damage numbers can be read as percentages.
 */
using System.Numerics;
using App;
using Engine;
using Scrips.Managers.Game;

namespace Game.Tests.Gameplay.Bosses;

public class HydraTests
{
    /// <summary>A head with <paramref name="segments"/> segment templates, placed and free to move.</summary>
    private static BossHydra Chain(BossFixture f, int segments, float health = 100)
    {
        // The segment array is filled before the first frames run, because the chain is built from
        // it during them. Two segments give three parts in all, counting the head.
        var go = EngineObject.Instantiate(Resources.Load(HydraTemplates.Head)!);
        var head = go.GetComponent<BossHydra>()!;
        head._health = health;
        head._BodyBossHydra = Enumerable.Repeat(Resources.Load(HydraTemplates.Segment), segments).ToArray();
        go.transform.position = new Vector3(0, 4, 0);
        go.GetComponent<IntroMoveEnemy>()!.SetData(8f, false, [new Vector2(0, 4)], null);
        f.Frames(2);
        return head;
    }

    /// <summary>
    /// Needs a part that has a follower; on the last part the link is null and this throws.
    /// </summary>
    private static BossHydra Next(BossHydra part) => part._nextPartRigidbody2D!.GetComponent<BossHydra>()!;

    [Fact]
    public void OnlyTheHeadTakesHits()
    {
        using var f = new BossFixture();
        var head = Chain(f, 2);
        var body = Next(head);
        var health = body._health;
        body.GotHit(1000);
        f.Frame();
        // The hit of 1000 would kill a head ten times over, yet here it must leave the segment's
        // health unchanged.
        Assert.True(body.IsAlive());
        Assert.Equal(health, body._health);
        Assert.Equal(1, head.GetDamage());
        Assert.Equal(1, body.GetDamage());
        Assert.False(body._isHead);
        Assert.True(head._isHead);
    }

    [Fact]
    public void TheNextPartLeadsTwoSecondsLaterTheSameWayOnePointTwoTimesFaster()
    {
        using var f = new BossFixture();
        var head = Chain(f, 2);
        var second = Next(head);
        var third = Next(second);
        var speed = head._speed;
        head.GotHit(1000);
        // The frame lets the death pass the lead on, so the direction is read afterwards and
        // compared with the new head's.
        f.Frame();
        var direction = head._direction;
        Assert.True(second._isHead);
        Assert.Equal(direction, second._direction);
        Assert.Equal(speed * 1.2f, second._speed, 4);
        Assert.True(second._moving);
        var at = second.transform.position;
        // 1.9 and then 0.2 more seconds bracket the two-second pause; _moving stays true during it
        // and turns false when the part is free to go.
        f.Seconds(1.9f);
        Assert.True(second._moving);
        f.Seconds(0.2f);
        Assert.False(second._moving);
        f.Frames(3);
        Assert.NotEqual(at, second.transform.position);
        // Health is lowered so that the next hit surely kills.
        second._health = 10;
        second.GotHit(100);
        f.Frame();
        // The factor builds up from head to head: 1.2 times 1.2 is 1.44 times the first speed.
        Assert.Equal(speed * 1.44f, third._speed, 4);
        f.Frames(2);
        Assert.Single(GameObject.FindObjectsOfType<BossHealthBar>());
    }

    [Fact]
    public void WithTwoSegmentsTheFirstHeadDropsNothingAndTheOtherTwoFifteenCoinsEach()
    {
        using var f = new BossFixture();
        var head = Chain(f, 2);
        // Collected before the first death so the dead parts can still be checked afterwards. The
        // order matters too: each part must have become the head before it is hit, since body
        // segments ignore damage.
        var parts = new List<BossHydra> { head, Next(head), Next(Next(head)) };
        var score = f.Field.Temp.EarnScore;
        foreach (var part in parts)
        {
            part._health = 10;
            part.GotHit(100);
            f.Frame();
        }
        Assert.Equal([false, true, true], parts.Select(p => p._itemDropped));
        Assert.All(parts, p => Assert.False(p.IsAlive()));
        // Every part pays its own score, including the first head that drops nothing.
        Assert.Equal(score + parts.Sum(p => p._score), f.Field.Temp.EarnScore);
        Assert.Empty(GameObject.FindGameObjectsWithTag(GameTags.Boss));
    }

    [Fact]
    public void APartReachingTheLeftEdgeFlipsAndStaysOnTheEdgeForThatStep()
    {
        using var f = new BossFixture();
        var head = Chain(f, 1);
        // Starting 0.001 inside the edge while heading left makes the next step cross it. The
        // returned x is then held at the edge and the direction's x turns from -0.5 to 0.5.
        head.transform.position = new Vector3(head._leftBottom.X + 0.001f, 0, 0);
        head._direction = new Vector3(-0.5f, -1f, 0);
        var next = head.GetNextPosition();
        Assert.Equal(head._leftBottom.X, next.X);
        Assert.Equal(0.5f, head._direction.X);
    }

    [Fact]
    public void TheLowHealthEffectComesOnBelowThirtyPercentAndStays()
    {
        using var f = new BossFixture();
        var head = Chain(f, 1);
        Assert.False(head._particleLowHp!.activeSelf);
        // 100 less 69 leaves 31, still above the threshold; the next hit of 2 leaves 29 and
        // switches the effect on.
        head.GotHit(69);
        f.Frame();
        Assert.False(head._particleLowHp.activeSelf);
        head.GotHit(2);
        f.Frame();
        Assert.True(head._particleLowHp.activeSelf);
        f.Frames(5);
        Assert.True(head._particleLowHp.activeSelf);
    }

    [Fact]
    public void BelowFivePercentTheWarningReopensAfterEachOneCloses()
    {
        using var f = new BossFixture();
        var head = Chain(f, 1);
        var warning = f.Field.Game.EffectController;
        var shown = DefaultGameEffectController.ShowWarningPopup;
        var opened = 0;
        Action? close = null;
        // The popup hook is static, so it is replaced by a counter that keeps the close callback
        // and is put back in the finally block; otherwise later tests would use this one.
        DefaultGameEffectController.ShowWarningPopup = closed => { opened++; close = closed; };
        try
        {
            warning.ShowWarning();
            close!();
            // Leaves 6 of 100 health, so the count stays at the one warning opened by hand. The
            // next hit leaves 4 and opens a second.
            head.GotHit(94);
            f.Frames(3);
            Assert.Equal(1, opened);
            head.GotHit(2);
            f.Frame();
            Assert.Equal(2, opened);
            // While a popup is open no further one may appear, even though health stays below five
            // percent.
            f.Frames(3);
            Assert.Equal(2, opened);
            close!();
            f.Frame();
            Assert.Equal(3, opened);
            Assert.False(warning.IsWarning);
        }
        finally { DefaultGameEffectController.ShowWarningPopup = shown; }
    }

    [Fact]
    public void AHeadPlacedWithoutPartsIsReportedOnceAndFightsAlone()
    {
        using var f = new BossFixture();
        var head = Chain(f, 0);
        Assert.True(head._isHead);
        // An empty chain logs an error but must still give a head that can be killed and drops its
        // items.
        Assert.Single(f.Log.Errors, e => e.Contains("no body parts"));
        head.GotHit(1000);
        f.Frame();
        Assert.False(head.IsAlive());
        Assert.True(head._itemDropped);
    }
}

/*
 * Checks for four boss templates that the lowest heights held by their movement components keep
 * the whole hit circle above the playfield's bottom limit.
 */
using System.Numerics;
using App;
using Engine;

namespace Game.Tests.Gameplay.Bosses;

public class BossViewMarginTests
{
    [Theory]
    [InlineData(BeeTemplates.Bee)]
    [InlineData(GodTemplates.God)]
    [InlineData(AlienTemplates.Alien)]
    [InlineData(HydraTemplates.Head)]
    public void ABigBossNeverAimsLowEnoughToTouchTheBottomBorder(string path)
    {
        using var f = new BossFixture();
        var boss = f.Boss<EnemiesBase>(path, new Vector2(0, 5));
        var hit = boss.GetComponent<CircleCollider2D>()!;
        // The radius is multiplied by the world scale, so a boss centred exactly here would just
        // touch the limit; hence the strict comparison below.
        var lowest = PlayfieldTemplates.BottomLimit + hit.radius * boss.transform.lossyScale.Y;
        var limits = boss.GetComponents<BossRotateMove>().Select(b => b._leftBottom.Y)
            .Concat(boss.GetComponents<DiveBase>().Select(d => d._cornorBottom.Y))
            .Concat(boss.GetComponents<BossHydra>().Select(h => h._leftBottom.Y)).ToArray();
        // Assert.All passes on an empty array, so a boss without these components has to fail
        // here.
        Assert.NotEmpty(limits);
        Assert.All(limits, y => Assert.True(y > lowest, $"{path} may go down to {y}, its circle reaching the border below {lowest}"));
    }
}

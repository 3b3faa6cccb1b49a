using System.Numerics;
using App;
using Engine;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

/// <summary>A straight volley once its pool is warm: a pooled shot and an instant flash, nothing made per volley.</summary>
public class StraightShotTests
{
    [Fact]
    public void AWarmVolleyWithAnInstantFlashAllocatesNothing()
    {
        using var f = new SkillFixture();
        PlayfieldTemplates.BuildBorders();
        var enemy = EngineObject.Instantiate(Template(EnemyKindTemplates.Gunner));
        enemy.transform.position = new Vector3(0f, 4f, 0f);
        enemy.GetComponent<EnemiesBase>()!._moving = false;
        foreach (var intro in enemy.GetComponents<IntroMoveEnemy>()) intro.enabled = false;
        var gun = enemy.GetComponent<EnemiesBullet>()!;
        gun._cooldown = 1e9f;
        var animator = enemy.GetComponent<Animator>()!;
        f.Frame();
        var least = long.MaxValue;
        for (var volley = 0; volley < 4; volley++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            gun.SkillAble(); // a pooled shot and the "Flash" trigger, no routine
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (volley > 0) least = Math.Min(least, bytes);
            Assert.True(animator.IsTriggerSet(EnemyKindAnimator.Flash), "the flash is set with the shot");
            f.Seconds(EnemyShots.Reach / 4f); // the shot is back in the pool
        }
        Assert.Equal(0, least);
        Assert.Empty(Bullets());
    }
}

/*
 * Runs many enemy skills with a needed template, target or component left out, and expects each to
 * report the lack once and then do nothing. Each row of MissingInputs pairs a skill's name with an
 * action that puts the skill on an inactive enemy. The one test applies that action, activates the
 * enemy, lets time pass and then looks for side effects.
 */
using System.Numerics;
using App;
using Engine;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

public class SkillBadInputTests
{
    /// <summary>
    /// The name is also the text that the error line must contain. Most rows set a cooldown of 0.2
    /// seconds, so a 3-second run leaves room for many attempts and would reveal an error that is
    /// logged at every one.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> MissingInputs => new()
    {
        { nameof(EnemiesBullet), go => Skill<EnemiesBullet>(go, 0.2f)._targetPositions = [new(0f, -5f)] },
        { nameof(EnemiesManyBullet), go => Skill<EnemiesManyBullet>(go, 0.2f)._targetPositions = [new(0f, -5f)] },
        { nameof(BossAlienBullet), go => Skill<BossAlienBullet>(go, 0.2f)._targetPositions = [new(0f, -5f)] },
        { nameof(EnemiesBulletFollowPlayer), go => Skill<EnemiesBulletFollowPlayer>(go, 0.2f) },
        { nameof(EnemiesGoBulletDown), go => Skill<EnemiesGoBulletDown>(go, 0.2f)._speed = 3f },
        { nameof(EnemiesLaser), go => Skill<EnemiesLaser>(go, 0.2f)._laserData = [new LaserData(null, 1f)] },
        { nameof(BossChildsLaser), go => Skill<BossChildsLaser>(go, 0.2f) },
        { nameof(EnemiesSpawn), go => Skill<EnemiesSpawn>(go, 0.2f)._childsPosition = [new(0f, -1f)] },
        { nameof(BossBagonSpawn), go => Skill<BossBagonSpawn>(go, 0.2f)._childsPosition = [new(0f, -1f)] },
        { nameof(BossBeeSpawnEnemy), go => Skill<BossBeeSpawnEnemy>(go, 0.2f)._loseHealth = -1f },
        { nameof(BossChildsDropdown), go => Skill<BossChildsDropdown>(go, 0.2f) },
        { nameof(DropDownAndRotate), go => Skill<DropDownAndRotate>(go, 0.2f) },
        { nameof(EnemiesGoZicZac), go =>
            {
                // Here the missing input is the enemy component itself, so it must be gone before
                // the skill is added and activated.
                EngineObject.DestroyImmediate(go.GetComponent<EnemiesBase>());
                Skill<EnemiesGoZicZac>(go)._speed = 3f;
            }
        },
        { nameof(EnemiesBulletHell), go => go.AddComponent<EnemiesBulletHell>() },
        { nameof(EnemiesBomber), go => go.AddComponent<EnemiesBomber>()._targetPositions = [new(0f, -5f)] },
    };

    [Theory]
    [MemberData(nameof(MissingInputs))]
    public void ASkillMissingItsTemplateOrTargetLogsOnceAndStaysIdle(string skill, Action<GameObject> build)
    {
        using var f = new SkillFixture();
        // The mark is taken before the enemy is built, so errors from adding, activating or
        // running the skill all count.
        var mark = f.ErrorMark();
        var go = Enemy(new Vector2(0f, 3f));
        build(go);
        Activate(go);
        f.Seconds(3f);
        var errors = f.ErrorsSince(mark);
        Assert.Single(errors);
        Assert.Contains(skill, errors[0]);
        Assert.Equal(new Vector2(0f, 3f), XY(go));
        Assert.Empty(Bullets());
        // The enemy's own collider must be the sole circle collider found; a spawned child or a
        // shot with such a collider would make a second.
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.GetComponent<CircleCollider2D>() != null);
        // The zigzag row has removed the enemy component, so a missing component counts as not
        // busy.
        Assert.False(go.GetComponent<EnemiesBase>()?._skilling ?? false);
    }
}

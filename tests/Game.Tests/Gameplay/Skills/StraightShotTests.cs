using System.Numerics;
using App;
using Engine;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

/// <summary>
/// A straight shot stops at its end point, so that point must lie beyond a border: fired from the top of the field,
/// every straight volley of the enemy kinds is back in the pool once its flight is over, instead of hanging in or
/// just below the view and making the pool grow for the rest of the wave.
/// </summary>
public class StraightShotTests
{
    private static readonly string[] ShooterKinds =
    [
        EnemyKindTemplates.Gunner, EnemyKindTemplates.Fanner, EnemyKindTemplates.Zigzag, EnemyKindTemplates.Bouncer,
        EnemyKindTemplates.Hatchling, EnemyKindTemplates.Dancer, EnemyKindTemplates.BigBoy,
    ];

    public static TheoryData<string, float> Shooters
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var path in ShooterKinds)
                foreach (var x in new[] { -5f, 0f, 5f }) data.Add(path, x);
            return data;
        }
    }

    /// <summary>A copy of the kind at a point, out of its entry, free to fire.</summary>
    private static GameObject Held(string path, Vector2 at)
    {
        var enemy = EngineObject.Instantiate(Template(path));
        enemy.transform.position = new Vector3(at, 0f);
        enemy.GetComponent<EnemiesBase>()!._moving = false;
        foreach (var intro in enemy.GetComponents<IntroMoveEnemy>()) intro.enabled = false;
        return enemy;
    }

    [Theory]
    [MemberData(nameof(Shooters))]
    public void AVolleyFromTheTopOfTheFieldLeavesItThroughABorder(string path, float x)
    {
        using var f = new SkillFixture();
        PlayfieldTemplates.BuildBorders();
        var enemy = Held(path, new Vector2(x, PlayfieldTemplates.Field.Y / 2f - 0.5f));
        var guns = enemy.GetComponents<SkillBase>().Where(s => s is EnemiesBullet or EnemiesManyBullet).ToArray();
        Assert.NotEmpty(guns);
        f.Frame();
        foreach (var gun in guns)
        {
            gun._cooldown = 1e9f; // one volley only
            gun._timeCount = 0f;
            gun.SkillAble();
        }
        f.Seconds(1f); // a wound-up volley is out by then
        var fired = Bullets().Length;
        Assert.True(fired > 0, $"{path} fired nothing");
        f.Seconds(EnemyShots.Reach / 3f); // the slowest shots fly 4 units a second
        var hanging = Bullets();
        Assert.True(hanging.Length == 0,
            $"{path} from x {x}: {hanging.Length} of {fired} shots still out, at {string.Join(" ", hanging.Select(b => b.transform.position))}");
    }

    [Fact]
    public void AWarmVolleyWithAnInstantFlashAllocatesNothing()
    {
        using var f = new SkillFixture();
        PlayfieldTemplates.BuildBorders();
        var enemy = Held(EnemyKindTemplates.Gunner, new Vector2(0f, 4f));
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

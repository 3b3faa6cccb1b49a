/*
 * Checks the skills that open laser beams, alone, through child enemies or together with a
 * movement. Beam hangs a closed laser under an enemy, the skill's _laserData pairs it with a
 * duration, and firing the skill switches its object on. The tests then step time past each
 * deadline and compare the beams, the owner's _skilling flag and its position. Where exact timing
 * of a second shot matters, the skill method is called directly.
 */
using System.Numerics;
using App;
using Engine;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

public class LaserSkillTests
{
    private static Laser Beam(GameObject owner)
    {
        var beam = EngineObject.Instantiate(Template(ProjectileTemplates.Laser), owner.transform, false);
        // The beam starts switched off, so finding it active later proves that a skill opened it.
        beam.SetActive(false);
        var laser = beam.GetComponent<Laser>()!;
        // Without a delay the waiting times in the tests compare directly with the beam's
        // duration.
        laser._delayDuration = 0f;
        return laser;
    }

    [Fact]
    public void ALaserSkillOpensEveryBeamAtOnceEachForItsOwnTime()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 3f));
        var a = Beam(go);
        var b = Beam(go);
        var skill = Skill<EnemiesLaser>(go, 99f, 100);
        skill._laserData = [new LaserData(a, 1f), new LaserData(b, 2f)];
        // The steps outlast both beams, so the enemy is still busy after the longer one is due to
        // close.
        skill._animControllers = [AnimController.Wait(2.5f)];
        Activate(go);
        f.Frame();
        Assert.True(a.gameObject.activeSelf && b.gameObject.activeSelf);
        Assert.Equal((1f, 2f), (a._duration, b._duration));
        Assert.True(go.GetComponent<EnemiesBase>()!._skilling);
        // After 1.6 s the 1 s beam must be closed and the 2 s beam still open; one second later
        // both are closed and the 2.5 s of steps have run out.
        f.Seconds(1.6f);
        Assert.False(a.gameObject.activeSelf);
        Assert.True(b.gameObject.activeSelf);
        f.Seconds(1f);
        Assert.False(b.gameObject.activeSelf);
        Assert.False(go.GetComponent<EnemiesBase>()!._skilling);
    }

    [Fact]
    public void ABeamStillOpenWhenTheSkillFiresAgainTakesTheNewTime()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 3f));
        var a = Beam(go);
        var skill = Skill<EnemiesLaser>(go, 99f, 0);
        skill._laserData = [new LaserData(a, 3f)];
        Activate(go);
        f.Frame();
        skill.ShowLaser();
        f.Seconds(1f);
        // Replaces the duration while the beam is open with about two seconds left. The second
        // call must neither be ignored nor close the beam.
        skill._laserData = [new LaserData(a, 0.5f)];
        skill.ShowLaser();
        Assert.Equal(0.5f, a._duration);
        Assert.True(a.gameObject.activeSelf);
    }

    [Fact]
    public void ChildLasersSkipTheDeadAndEveryLiveChildSwingsBack()
    {
        using var f = new SkillFixture();
        var parent = Enemy(new Vector2(0f, 5f));
        var spawn = Skill<EnemiesSpawn>(parent, 99f, 0);
        var lasers = Skill<BossChildsLaser>(parent, 99f, 0);
        Activate(parent);
        f.Frame();

        GameObject Child(bool withLaser)
        {
            var child = Enemy(new Vector2(1f, 4f), name: "Child");
            // Both swing triggers are declared, so the check at the end can read which one was
            // set.
            var controller = new AnimatorController("Child").Trigger(BossChildsLaser.RightBack).Trigger(BossChildsLaser.LeftBack);
            controller.AddState("idle");
            child.AddComponent<Animator>().runtimeAnimatorController = controller;
            if (withLaser)
            {
                var beam = Beam(child);
                var laser = Skill<EnemiesLaser>(child, 99f, 0);
                laser._laserData = [new LaserData(beam, 1f)];
                laser._animControllers = [AnimController.Wait(1.5f)];
            }
            return Activate(child);
        }

        var withBeam = Child(true);
        var plain = Child(false);
        var dead = Child(true);
        // BossChildsLaser takes its children from the spawn skill on the same enemy. The destroyed
        // child stays in this list on purpose, so the skill has to skip it itself.
        spawn._childs = [withBeam, plain, dead];
        EngineObject.Destroy(dead);
        f.Frame();
        lasers.Skill();
        Assert.True(withBeam.GetComponentInChildren<Laser>(true)!.gameObject.activeSelf);
        Assert.True(withBeam.GetComponent<EnemiesBase>()!._skilling); // busy for its steps, which do not play
        foreach (var child in new[] { withBeam, plain })
        {
            var animator = child.GetComponent<Animator>()!;
            // Exclusive or: one of the two triggers must be set, but not both. The child without a
            // laser must swing as well.
            Assert.True(animator.IsTriggerSet(BossChildsLaser.RightBack) ^ animator.IsTriggerSet(BossChildsLaser.LeftBack));
        }
    }

    [Fact]
    public void AMovingLaserGoesToItsPointAndComesBackToWhereItFired()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(2f, 4f));
        var skill = Skill<BossAlienLaser>(go, 99f, 100);
        skill._endPositions = new Vector3(-2f, 1f, 0f);
        skill._laserData = [new LaserData(Beam(go), 1f)];
        Activate(go);
        f.Frame();
        Assert.True(skill._laserData[0]._laser!.gameObject.activeSelf);
        // The enemy must arrive by 1.55 s, still be at the point at about 4.95 s, and be home by
        // about 6.65 s.
        f.Seconds(1.55f);
        Assert.True(Vector3.Distance(new Vector3(-2f, 1f, 0f), go.transform.position) < 0.01f);
        f.Seconds(3.4f);
        Assert.True(Vector3.Distance(new Vector3(-2f, 1f, 0f), go.transform.position) < 0.01f);
        f.Seconds(1.7f);
        Assert.True(Vector3.Distance(new Vector3(2f, 4f, 0f), go.transform.position) < 0.01f);
    }

    [Fact]
    public void AMovingLaserFiredAgainOnTheWayKeepsItsFirstHome()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(2f, 4f));
        var skill = Skill<BossAlienLaser>(go, 99f, 100);
        skill._endPositions = new Vector3(-2f, 1f, 0f);
        // No beams are assigned here, as this test is about the movement alone.
        Activate(go);
        f.Frame();
        f.Seconds(1f);
        // One second in, the enemy is still on its way. Storing its position again now would make
        // a point in mid-flight its home.
        skill.Skill();
        Assert.Equal(new Vector3(2f, 4f, 0f), skill._oldPosition);
        // Counted from the second firing, which runs the whole trip again: the stay ends around 5
        // s and the rest is the flight back.
        f.Seconds(5f + 1.6f);
        Assert.True(Vector3.Distance(new Vector3(2f, 4f, 0f), go.transform.position) < 0.01f);
    }
}

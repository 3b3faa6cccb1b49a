/*
 * Checks the skills that create child enemies and those that then command them: slot spawning, a
 * limit on living children, spawning on lost health, dives in turn and a nest that carries
 * children. Spawner builds a parent under a row object with a roll chance of 0, so its children
 * appear only when a test calls Skill. Dive and nest tests first spawn children this way and wait
 * until they have arrived, then add the commanding skill to the same parent, which works on those
 * children.
 */
using System.Numerics;
using App;
using Engine;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

public class SpawnerSkillTests
{
    /// <summary>A child template: an enemy with an entry mover (and optionally a dive), registered under a test path.</summary>
    private static GameObject ChildTemplate(bool dives = false)
    {
        const string path = "Test/Skills/Child";
        // The path is registered only once; later calls, also from other tests, get the template
        // that is already there.
        if (Resources.Load(path) is { } known) return known;
        Resources.Register(path, () =>
        {
            var go = new GameObject("Child") { tag = GameTags.Enemy, layer = (int)Physics.ObjectType.Enemy };
            var hit = go.AddComponent<CircleCollider2D>();
            hit.isTrigger = true;
            hit.radius = 0.3f;
            go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
            go.AddComponent<EnemiesBase>()._health = 5f;
            go.AddComponent<IntroMoveEnemy>();
            // With a roll chance of 0 the dive never starts by itself, so a dive seen in a test
            // was ordered by another skill.
            var dive = go.AddComponent<EnemiesDropdown>();
            dive._cooldown = 999f;
            dive._percent = 0;
            dive._speed = 4f;
            dive._ways = [new(0f, -2f)];
            return go;
        });
        return Resources.Load(path)!;
    }

    /// <summary>
    /// The last two offsets reach outside the field on purpose, to show that a child's place is
    /// pulled back to its edge.
    /// </summary>
    private static readonly Vector2[] FourOffsets = [new(-1f, -1f), new(1f, -1f), new(5f, 0f), new(0f, -7f)];

    private static (GameObject Parent, EnemiesSpawn Spawn) Spawner(SkillFixture f, Vector2 at)
    {
        var row = new GameObject("Row");
        var go = Enemy(at, name: "Parent");
        go.transform.SetParent(row.transform, true);
        var spawn = Skill<EnemiesSpawn>(go, 99f, 0);
        spawn._childPrefab = ChildTemplate();
        spawn._childsPosition = FourOffsets;
        // At this speed a child covers up to 20 units in half a second, so the 0.5-second waits in
        // the tests are enough for it to arrive and stop moving.
        spawn._childIntroMoveSpeed = 40f;
        Activate(go);
        f.Frame();
        return (go, spawn);
    }

    [Fact]
    public void ASpawnerFillsTheFirstEmptySlotEachTimeAndRefillsOnesThatEmptied()
    {
        using var f = new SkillFixture();
        var (parent, spawn) = Spawner(f, Vector2.Zero);
        for (var n = 1; n <= 4; n++)
        {
            spawn.Skill();
            Assert.Equal(n, spawn.GetChilds().Count(c => c.IsAlive()));
            Assert.True(spawn.GetChilds()[n - 1].IsAlive());
        }
        f.Seconds(0.5f);
        var placed = spawn.GetChilds().Select(c => XY(c!)).ToArray();
        // The parent is at the origin, so places equal offsets except where limited: x 5 becomes
        // 3.75 and y -7 becomes -5.
        Assert.Equal([new(-1f, -1f), new(1f, -1f), new(3.75f, 0f), new(0f, -5f)], placed);
        Assert.All(spawn.GetChilds(), c => Assert.Same(parent.transform.parent, c!.transform.parent));
        Assert.All(spawn.GetChilds(), c => Assert.False(c!.GetComponent<EnemiesBase>()!._moving));

        spawn.Skill(); // full: nothing new
        Assert.Equal(4, GameObject.FindObjectsOfType<IntroMoveEnemy>().Length);
        var second = spawn.GetChilds()[1]!;
        // Two ways to empty a slot are tried: the child in slot 1 dies, and the one in slot 3 is
        // merely switched off. Both count as free, and the lower index is filled first.
        second.GetComponent<EnemiesBase>()!.Die(false);
        spawn.GetChilds()[3]!.SetActive(false);
        f.Frame();
        spawn.Skill();
        Assert.True(spawn.GetChilds()[1].IsAlive() && spawn.GetChilds()[1] != second);
        Assert.False(spawn.GetChilds()[3]!.activeSelf); // one a skill: the later slot waits
        spawn.Skill();
        Assert.True(spawn.GetChilds()[3]!.activeSelf);
    }

    [Fact]
    public void ABagonSpawnerWaitsWhileItsChildrenAreAtTheLimit()
    {
        using var f = new SkillFixture();
        var go = Enemy(Vector2.Zero, name: "Bagon");
        var spawn = Skill<BossBagonSpawn>(go, 99f, 100);
        spawn._childPrefab = ChildTemplate();
        spawn._childsPosition = [new(-1f, -1f), new(1f, -1f)];
        spawn._countSpawnAtATime = 2;
        spawn._maxChild = 2;
        spawn._delaySpawn = 1f;
        Activate(go);
        // The skill fires in this frame, but its children come only after the 1-second delay,
        // hence the count of 0.
        f.Frame();
        Assert.Equal(0, spawn.CountEnemy());
        f.Seconds(1.05f);
        Assert.Equal(2, spawn.CountEnemy());
        // Two of two children are alive, so this attempt must add none, even after the delay has
        // passed.
        spawn.SkillAble();
        f.Seconds(1.1f);
        Assert.Equal(2, spawn.CountEnemy());
        spawn._enemyList[0].Die(false);
        f.Frame();
        spawn.SkillAble();
        f.Seconds(0.9f);
        Assert.Equal(1, spawn.CountEnemy());
        f.Seconds(0.2f);
        // Two are requested at a time, but only one place is free under the limit, so the count
        // stops at 2. The list has 3 entries because the dead child keeps its own; only CountEnemy
        // leaves it out.
        Assert.Equal(2, spawn.CountEnemy());
        Assert.Equal(3, spawn._enemyList.Count);
    }

    [Fact]
    public void ABeeSpawnerSpawnsOnHealthLostHalfASecondApartAtTheBoss()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(1f, 3f), health: 1000f, name: "Bee");
        var spawn = Skill<BossBeeSpawnEnemy>(go, 99f, 100);
        spawn._childPrefab = ChildTemplate();
        spawn._countSpawnAtATime = 2;
        spawn._loseHealth = 100f;
        Activate(go);
        var core = go.GetComponent<EnemiesBase>()!;
        // These frames let the skill note the starting health of 1000 before any damage is done.
        f.Frames(2);
        // A loss of exactly 100 is not enough. One more point makes 101 and starts the spawning,
        // with the first child at once and the second half a second later.
        core.GotHit(100);
        f.Frame();
        Assert.All(spawn.GetChilds(), c => Assert.False(c.IsAlive()));
        core.GotHit(1);
        f.Frame();
        Assert.Equal(1, spawn.GetChilds().Count(c => c.IsAlive()));
        Assert.Equal(new Vector2(1f, 3f), XY(spawn.GetChilds()[0]!));
        f.Seconds(0.45f);
        Assert.Equal(1, spawn.GetChilds().Count(c => c.IsAlive()));
        f.Seconds(0.1f);
        Assert.Equal(2, spawn.GetChilds().Count(c => c.IsAlive()));
        Assert.Equal(899f, spawn._startLoseHealth);
        // The loss of 150 passes the threshold again, but both children are alive, so none is
        // added. The reference health still moves on, from 899 to 749.
        core.GotHit(150);
        f.Seconds(1f);
        Assert.Equal(2, GameObject.FindObjectsOfType<IntroMoveEnemy>().Length);
        Assert.Equal(749f, spawn._startLoseHealth);
    }

    [Fact]
    public void ChildDivesStartOneAfterAnotherAtTheGap()
    {
        using var f = new SkillFixture();
        var (parent, spawn) = Spawner(f, new Vector2(0f, 4f));
        spawn._childsPosition = FourOffsets.Take(3).ToArray();
        // The slots were made for four offsets when the spawner was activated, so the array is
        // replaced to match the three used here.
        spawn._childs = new GameObject?[3];
        spawn._countSpawnAtATime = 3;
        spawn.Skill();
        f.Seconds(0.5f);
        var send = parent.AddComponent<BossChildsDropdown>();
        send._deltaTime = 0.5f;
        send.Skill();
        var started = new float?[3];
        for (var i = 0; i < 120; i++)
        {
            f.Frame();
            // Only the first frame in which a child is diving is kept, turned into seconds at 60
            // frames a second. The first child waits a gap too, so the starts are 0.5, 1.0 and 1.5
            // seconds, compared to one decimal.
            for (var k = 0; k < 3; k++)
                if (started[k] == null && spawn.GetChilds()[k]!.GetComponent<EnemiesDropdown>()!._moveDown) started[k] = (i + 1) / 60f;
        }
        Assert.Equal(0.5f, started[0]!.Value, 1);
        Assert.Equal(1.0f, started[1]!.Value, 1);
        Assert.Equal(1.5f, started[2]!.Value, 1);
    }

    /// <summary>A nest of three places resting at (0, 2) and travelling to (0, -4), put on a live spawner (which stays live).</summary>
    private static DropDownAndRotate AddNest(GameObject parent, float moveDuration, float busySeconds)
    {
        // The parent is switched off while the component is added, so that its creation step sees
        // the fields set below.
        parent.SetActive(false);
        var rotate = parent.AddComponent<DropDownAndRotate>();
        rotate.nest = new GameObject("Nest");
        rotate.from = new Vector3(0f, 2f, 0f);
        rotate.to = new Vector3(0f, -4f, 0f);
        rotate.moveDuration = moveDuration;
        rotate._percent = 0;
        rotate.childsPosition = [new(-0.5f, 0f, 0f), new(0.5f, 0f, 0f), new(0f, 0.5f, 0f)];
        rotate._animControllers = [AnimController.Wait(busySeconds)];
        parent.SetActive(true);
        return rotate;
    }

    [Fact]
    public void TheNestGathersFreeChildrenCarriesThemAndReleasesTheLiving()
    {
        using var f = new SkillFixture();
        var (parent, spawn) = Spawner(f, new Vector2(0f, 4f));
        spawn._countSpawnAtATime = 4;
        spawn.Skill();
        f.Seconds(0.5f);
        // The children's resting places are noted before the nest takes them, to compare with
        // where they are released.
        var homes = spawn.GetChilds().Select(c => c!.transform.position).ToArray();
        var rotate = AddNest(parent, 1f, 4.5f);
        var nest = rotate.nest!;
        f.Frame();
        Assert.Equal(new Vector3(0f, 2f, 0f), nest.transform.position);
        rotate.Skill();
        // Four children are free but the nest has three places, so one is left behind. The moving
        // flag set on the others also holds their own skills while they are carried.
        Assert.Equal(3, rotate.childsList.Count);
        Assert.All(rotate.childsList, c => Assert.True(c.GetComponent<EnemiesBase>()!._moving));
        f.Seconds(1.1f);
        // The first child has reached its place: the offset (-0.5, 0) added to the nest's start at
        // (0, 2).
        Assert.Equal(new Vector3(-0.5f, 2f, 0f), rotate.childsList[0].transform.position);
        rotate.SkillAble(); // refused while the nest is out
        Assert.Equal(3, rotate.childsList.Count);
        f.Seconds(1.9f);
        Assert.True(rotate.childsList[0].transform.position.Y < -3f, $"nest {nest.transform.position} child {rotate.childsList[0].transform.position} local {rotate.childsList[0].transform.localPosition}");
        // A child killed on the way must not disturb the release of the others. Its list entry
        // stays, so index 2 still means the third child.
        rotate.childsList[1].GetComponent<EnemiesBase>()!.Die(false);
        f.Seconds(1.1f);
        Assert.False(rotate.childsList[0].GetComponent<EnemiesBase>()!._moving);
        f.Seconds(1f);
        Assert.True(Vector3.Distance(homes[0], rotate.childsList[0].transform.position) < 0.01f, $"home {homes[0]} now {rotate.childsList[0].transform.position}");
        Assert.True(Vector3.Distance(homes[2], rotate.childsList[2].transform.position) < 0.01f);
        Assert.Same(parent.transform.parent, rotate.childsList[0].transform.parent);
    }

    [Fact]
    public void ABossDestroyedWhileItsNestIsOutFreesTheChildrenAndTakesTheNest()
    {
        using var f = new SkillFixture();
        var (parent, spawn) = Spawner(f, new Vector2(0f, 4f));
        spawn._countSpawnAtATime = 3;
        spawn.Skill();
        f.Seconds(0.5f);
        var rotate = AddNest(parent, 2f, 6f);
        var nest = rotate.nest!;
        f.Frame();
        rotate.Skill();
        f.Seconds(2.5f);
        // The list and the formation are read before the boss is destroyed, since the checks
        // afterwards can no longer go through it.
        var children = rotate.childsList.ToArray();
        Assert.Equal(3, children.Length);
        var formation = parent.transform.parent;
        EngineObject.Destroy(parent);
        // The children must leave the nest before it is destroyed, or they would go with it. They
        // return to the row and lose the moving flag, so they can act again without their boss.
        f.Frames(2);
        Assert.False(nest.IsAlive());
        Assert.All(children, c =>
        {
            Assert.True(c.IsAlive());
            Assert.False(c.GetComponent<EnemiesBase>()!._moving);
            Assert.Same(formation, c.transform.parent);
        });
    }
}

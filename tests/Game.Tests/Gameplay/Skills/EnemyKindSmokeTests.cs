/*
 * Puts the enemy templates through whole fights in a simulated level, advanced one frame at a time
 * by SkillFixture. Kinds turns the template paths into test cases, so a new path in
 * EnemyKindTemplates.Paths is covered without a change here. A case has two phases: with the
 * ship's guns off the enemy must show some activity, then with the guns on it must die. The error
 * mark is taken before the enemy exists, so errors from its creation count too. A separate test
 * follows the dancer out of its row and back.
 */
using System.Numerics;
using App;
using Engine;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

/// <summary>
/// Every enemy kind in a small test level: it flies in, plays for some seconds against a ship kept shielded, must log
/// no error and must fire or move, and then falls to the ship's guns.
/// </summary>
public class EnemyKindSmokeTests
{
    public static TheoryData<string> Kinds
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var path in EnemyKindTemplates.Paths) data.Add(path);
            return data;
        }
    }

    /// <summary>
    /// The place in the row where the entry flight ends; movement is later measured as distance
    /// from here.
    /// </summary>
    private static readonly Vector2 Slot = new(0.5f, 4.5f);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindPlaysWithoutErrorsActsAndDiesToTheShipsGuns(string path)
    {
        using var f = new SkillFixture(withShip: true);
        var ship = f.Field.Ship!;
        var mark = f.ErrorMark();
        var row = new GameObject("Row");
        var enemy = EngineObject.Instantiate(Template(path), row.transform, false);
        // The entry path has two points, from above the field at height 11 straight down to the
        // slot.
        enemy.GetComponent<IntroMoveEnemy>()!.SetData(EnemyTemplates.EntrySpeed(path), false, [new Vector2(Slot.X, 11f), Slot], null);
        var core = enemy.GetComponent<EnemiesBase>()!;

        var guns = ship.GetComponentsInChildren<GunBase>(true);
        foreach (var gun in guns) gun.enabled = false; // first watch it act
        // A set, because a shot stays findable for many frames and must count once.
        var weapons = new HashSet<GameObject>();
        var farthest = 0f;
        var kin = 0;
        for (var i = 0; i < 60 * 10; i++)
        {
            Shield(ship);
            f.Frame();
            if (!enemy.IsAlive()) break;
            foreach (var w in GameObject.FindGameObjectsWithTag(GameTags.EnemyWeapon)) weapons.Add(w);
            // The entry flight itself must not pass for activity, so distance counts once the core
            // stops moving. After 120 frames, two seconds, it counts regardless, which covers
            // kinds whose _moving flag stays set.
            if (!core._moving || i > 120) farthest = MathF.Max(farthest, Vector2.Distance(Slot, XY(enemy)));
            // One is taken off for the enemy itself, so anything above zero means other enemies
            // are present, such as ones it spawned.
            kin = Math.Max(kin, GameObject.FindObjectsOfType<EnemiesBase>().Length - 1);
        }
        Assert.True(weapons.Count > 0 || farthest > 0.3f || kin > 0, $"{path} neither fired nor moved; alive {enemy.IsAlive()} dead {core._dead} errors {string.Join(";", f.ErrorsSince(mark))}");

        f.Temp.IsSuper = true;
        foreach (var gun in guns) gun.enabled = true;
        for (var i = 0; i < 60 * 60 && enemy.IsAlive(); i++)
        {
            Shield(ship);
            // The ship's sideways position is limited to 4 units either way, even if the enemy
            // goes further out.
            var x = Math.Clamp(enemy.transform.position.X, -4f, 4f);
            ship._moveToPosition = new Vector2(x, -7f); // flown under the enemy
            f.Frame();
        }
        Assert.False(enemy.IsAlive(), $"{path} survived a minute of the ship's guns at {enemy.transform.position}, health {core._health}, moving {core._moving}, state {f.State.State}, errors {string.Join(";", f.ErrorsSince(mark))}");
        // Being gone is not enough: _dead tells a kill from an enemy that was removed some other
        // way.
        Assert.True(core._dead, $"{path} left without dying");
        Assert.Empty(f.ErrorsSince(mark));
    }

    /// <summary>The ship stays shielded, so nothing in the test level can kill it.</summary>
    private static void Shield(App.Player ship)
    {
        if (ship._shield != null && !ship._shield.activeSelf) ship._shield.SetActive(true);
    }

    [Fact]
    public void TheDancerLoopsOutOfItsRowByItsAnimationAndRejoinsIt()
    {
        using var f = new SkillFixture();
        var row = new GameObject("Row");
        var dancer = EngineObject.Instantiate(Template(EnemyKindTemplates.Dancer), row.transform, false);
        dancer.transform.position = new Vector3(Slot, 0f);
        // Marks the dancer as settled in its row, since it is placed there without an entry
        // flight.
        dancer.GetComponent<EnemiesBase>()!._moving = false;
        foreach (var gun in dancer.GetComponents<EnemiesBullet>()) gun.enabled = false;
        var loop = dancer.GetComponent<EnemiesSkillByAnimation>()!;
        f.Frame();
        loop.SkillAble();
        var farthest = 0f;
        // Ends early if the dancer gets its parent back, so the null check below requires it to be
        // out of the row for the full second.
        for (var i = 0; i < 60 && loop.transform.parent == null; i++)
        {
            f.Frame();
            farthest = MathF.Max(farthest, Vector2.Distance(Slot, XY(dancer)));
        }
        Assert.Null(dancer.transform.parent);
        Assert.InRange(farthest, 2f, 3f); // a loop of radius 1.4 reaches about twice that from its start
        // Together with the 60 frames above this makes 2.1 seconds, by which time the loop must be
        // over.
        f.Seconds(1.1f);
        Assert.Same(row.transform, dancer.transform.parent);
        Assert.True(Vector2.Distance(Slot, XY(dancer)) < 0.1f);
        Assert.False(dancer.GetComponent<EnemiesBase>()!._skilling);
    }
}

/*
 * Builds the alien boss in code and registers the builder under its resource path, so Register has
 * to run before that path is loaded. One object carries the BossAlien core and its skills, and the
 * core gets a reference to each skill it switches. The spray starts enabled; the sweep and the
 * rage move start disabled until BossAlien.CheckHp turns them on as health falls.
 */
using System.Numerics;
using Engine;
using Game.Art;

namespace App;

/// <summary>
/// The alien mothership: it sprays rings of shots from its rim; below 65 % it also swoops low and sweeps three beams
/// across the field before climbing back; below 30 % it rages, red-lit, bouncing round the view with faster shots.
/// </summary>
public static class AlienTemplates
{
    public const string Alien = BossTemplates.Root + "Alien";

    /// <summary>
    /// Percentages of the starting health. PhaseIII has to stay below PhaseII, because rage takes
    /// precedence in CheckHp and the sweep runs only between the two.
    /// </summary>
    public const float PhaseII = 65f;
    public const float PhaseIII = 30f;

    public static void Register() => Resources.Register(Alien, BuildAlien);

    private static GameObject BuildAlien()
    {
        var alien = BossBuild.Root<BossAlien>("Alien", 1.55f, 2800f, 2400);
        var go = alien.gameObject;
        alien._percentPhaseII = PhaseII;
        alien._percentPhaseIII = PhaseIII;
        BossBuild.AnimatedLook(go, "Alien", BossArtKit.Lookup(AlienArt.Idle, AlienArt.FrameCount), 8f,
            BossArtKit.Lookup(AlienArt.Rage, AlienArt.FrameCount), order: 2);

        var spray = go.AddComponent<BossAlienBullet>();
        spray._bulletPrefab = BossBuild.Need(ProjectileTemplates.BulletNormal, "Alien");
        spray._bulletSpeed = 4f;
        spray._fireRate = 0.05f;
        // Two passes over nine offsets at 0.05 s a shot last about 0.9 s, just inside the 1 s
        // animation wait below.
        spray._repeat = 2;
        var offsets = new Vector2[9];
        for (var k = 0; k < offsets.Length; k++)
        {
            // Spreads the shots evenly over a downward arc from 1.1π to 1.9π: k = 0 gives 198°, k
            // = 4 gives 270°, straight down, and k = 8 gives 342°. Dividing by Length - 1 puts the
            // last shot on the far end, so the array needs at least two entries.
            var a = MathF.PI * (1.1f + 0.8f * k / (offsets.Length - 1));
            offsets[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * EnemyShots.Reach;
        }
        spray._targetPositions = offsets;
        spray._animControllers = [AnimController.Wait(1f)];
        spray._cooldown = 2.2f;
        spray._percent = 80;
        alien._alienBullet = spray;

        var sweep = go.AddComponent<BossAlienLaser>();
        sweep._laserData =
        [
            new LaserData(BossBuild.Beam(go, "BeamLeft", new Vector2(-0.94f, -1f), 1.4f, 1.2f), 1.4f),
            new LaserData(BossBuild.Beam(go, "BeamMiddle", new Vector2(0f, -1f), 1.4f, 1.5f), 1.4f),
            new LaserData(BossBuild.Beam(go, "BeamRight", new Vector2(0.94f, -1f), 1.4f, 1.8f), 1.4f),
        ];
        sweep._endPositions = new Vector3(0f, 2.5f, 0f);
        // Covers the whole swoop: BossAlienLaser starts back 5 s after firing and needs 1.5 s to
        // get home, 6.5 s together.
        sweep._animControllers = [AnimController.Wait(6.5f)];
        sweep._cooldown = 5f;
        sweep._percent = 70;
        sweep.enabled = false;
        alien._alienLaser = sweep;

        var rage = go.AddComponent<BossRotateMove>();
        rage._speed = 5.5f;
        rage._duration = 4f;
        rage._animControllers = [AnimController.Wait(1f)];
        rage._cooldown = 4f;
        rage._percent = 60;
        rage.enabled = false;
        alien._rotateMove = rage;
        go.AddComponent<BossViewMargin>();
        return go;
    }
}

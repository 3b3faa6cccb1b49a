using Engine;

namespace Game.Audio;

/// <summary>
/// The game's sounds and music, synthesised from code. Each clip is made the first time it is asked for
/// (through <see cref="AudioClips"/>), the same samples every time.
/// </summary>
public static class GameSounds
{
    // Gun fire: loops played on the looping sound channel while the guns fire.
    public const string TinkerShoot = "tinker_shoot";
    public const string ThunderShoot = "thunder_shoot";
    public const string HammerShoot = "hammer_shoot";
    public const string EnemyShot = "enemy_shot";
    public const string Laser = "laser";

    public const string ExplosionSmall = "explosion_small";
    public const string ExplosionMedium = "explosion_medium";
    public const string ExplosionBig = "explosion_big";
    public const string ExplosionBoss = "explosion_boss";
    public const string Death = "death";

    public const string EarnCoins = "earn_coins";
    public const string PickupGem = "pickup_gem";
    public const string GetBullet = "get_bullet";
    public const string GetPower = "get_power";
    public const string OutOfPower = "out_of_power";
    public const string ChangeShip = "change_ship";
    public const string Respawn = "respawn";

    public const string Tap = "tap";
    public const string TapFail = "tap_fail";
    public const string ShowPopup = "show_popup";
    public const string ClosePopup = "close_popup";
    public const string ErrorPopup = "error_popup";
    public const string Buy = "buy";
    public const string Collect = "collect";
    public const string Reward = "reward";
    public const string Upgrade = "upgrade";
    public const string BossAlarm = "boss_alarm";
    public const string Victory = "victory";
    public const string Lose = "lose";
    public const string Spin = "spin";
    public const string WheelTick = "wheel_tick";
    public const string WheelWin = "wheel_win";

    public const string MusicHome = "music_home";
    public const string MusicMap = "music_map";
    public const string MusicPlay1 = "music_play_1";
    public const string MusicPlay2 = "music_play_2";
    public const string MusicPlay3 = "music_play_3";
    public const string MusicPlay4 = "music_play_4";

    /// <summary>Clips meant to repeat: they start and end in silence.</summary>
    public static readonly IReadOnlyList<string> Loops =
    [
        TinkerShoot, ThunderShoot, HammerShoot, MusicHome, MusicMap, MusicPlay1, MusicPlay2, MusicPlay3, MusicPlay4,
    ];

    public static readonly IReadOnlyList<string> Music = [MusicHome, MusicMap, MusicPlay1, MusicPlay2, MusicPlay3, MusicPlay4];

    private static readonly object Gate = new();
    private static bool _registered;

    private static readonly (string Name, Func<float[]> Make)[] Table =
    [
        (TinkerShoot, Sfx.TinkerShoot), (ThunderShoot, Sfx.ThunderShoot), (HammerShoot, Sfx.HammerShoot),
        (EnemyShot, Sfx.EnemyShot), (Laser, Sfx.Laser),
        (ExplosionSmall, () => Sfx.Explosion(0.22f, 2600f, 1)), (ExplosionMedium, () => Sfx.Explosion(0.42f, 1800f, 2)),
        (ExplosionBig, () => Sfx.Explosion(0.75f, 1200f, 3)), (ExplosionBoss, Sfx.BossExplosion), (Death, Sfx.Death),
        (EarnCoins, Sfx.Coin), (PickupGem, Sfx.Gem), (GetBullet, Sfx.GetBullet), (GetPower, Sfx.GetPower),
        (OutOfPower, Sfx.OutOfPower), (ChangeShip, Sfx.ChangeShip), (Respawn, Sfx.Respawn),
        (Tap, Sfx.Tap), (TapFail, Sfx.TapFail), (ShowPopup, Sfx.ShowPopup), (ClosePopup, Sfx.ClosePopup),
        (ErrorPopup, Sfx.ErrorPopup), (Buy, Sfx.Buy), (Collect, Sfx.Collect), (Reward, Sfx.Reward), (Upgrade, Sfx.Upgrade),
        (BossAlarm, Sfx.BossAlarm), (Victory, Jingles.Victory), (Lose, Jingles.Lose), (Spin, Sfx.Spin),
        (WheelTick, Sfx.WheelTick), (WheelWin, Jingles.WheelWin),
        (MusicHome, () => Songs.Home.Render()), (MusicMap, () => Songs.Map.Render()),
        (MusicPlay1, () => Songs.Play1.Render()), (MusicPlay2, () => Songs.Play2.Render()),
        (MusicPlay3, () => Songs.Play3.Render()), (MusicPlay4, () => Songs.Play4.Render()),
    ];

    private static readonly Dictionary<string, Lazy<float[]>> Made = Table.ToDictionary(
        t => t.Name, t => new Lazy<float[]>(t.Make, LazyThreadSafetyMode.ExecutionAndPublication), StringComparer.Ordinal);

    private static Task? _warmUp;

    public static IEnumerable<string> Names => Table.Select(t => t.Name);

    /// <summary>Renders a sound afresh, outside the clip cache.</summary>
    internal static float[] Render(string name) => Table.First(t => t.Name == name).Make();

    /// <summary>
    /// Starts making the music, then every other sound, on a worker thread, so that the first play of a
    /// loop finds it ready. A clip asked for meanwhile waits only for itself. Runs once per process.
    /// </summary>
    public static Task WarmUp()
    {
        lock (Gate)
        {
            return _warmUp ??= Task.Run(() =>
            {
                foreach (var name in Music.Concat(Names.Except(Music)))
                {
                    try
                    {
                        _ = Made[name].Value;
                    }
                    catch (Exception)
                    {
                        // The failure is reported when the clip is asked for.
                    }
                }
            });
        }
    }

    /// <summary>Registers every sound under its name; later calls do nothing.</summary>
    public static void RegisterAll()
    {
        lock (Gate)
        {
            if (_registered) return;
            foreach (var (name, _) in Table)
            {
                var made = Made[name];
                AudioClips.Register(name, () => made.Value);
            }
            _registered = true;
        }
    }
}

using System.Numerics;
using System.Text.Json;
using App;
using Engine;
using Engine.UI;
using Game.Desktop;
using Game.Desktop.InputScripts;
using Kestrune;
using Microsoft.Extensions.Time.Testing;
using Scrips.Managers;

namespace Game.Tests.Monkey;

/// <summary>
/// Plays the real program headless with random presses among the buttons the report lists for the top screen, the
/// back key now and then, and the clock moved between presses (minutes to days forward, sometimes back). Every press
/// goes through an input script, as --input plays it. After every step the run's invariants are checked; the first
/// one broken ends the run and is returned with the seed and the steps that led there.
/// Invariants: no Error line; no balance below zero; the top screen takes the press; no screen keeps the player for
/// good; the wheel and the hourly gift show their service's time when shown, and the daily gift offers a day exactly
/// when one is due; the coins and gems credited and spent in the soft-currency events add up to the change in balance.
/// </summary>
public sealed class Monkey
{
    /// <summary>Screens that hold the player for a while by design: a level in play, the loading bar.</summary>
    private static readonly string[] LongScreens = [nameof(UIGamePlay), nameof(UILoading)];
    /// <summary>Steps on one screen, back key included, after which it counts as one the player cannot leave.</summary>
    private const int StuckSteps = 120;
    /// <summary>Buttons left alone: the settings' progress reset and the developer's level jump change the save on purpose.</summary>
    private static readonly string[] LeftAlone = ["Reset", "TestGo"];
    /// <summary>Buttons that lead on towards a level and its result, pressed more often so that runs get there.</summary>
    private static readonly string[] Onwards = ["Play", "Level", "NextLevel", "Replay"];

    private readonly int _seed;
    private readonly int _steps;
    private readonly string _dir;
    private readonly Random _rng;
    private readonly List<string> _trail = new();
    private long _analyticsRead;
    private int _step;
    private int _nextAt = 240; // start-up and the first screen
    private int _coins = -1, _gems = -1;
    private long _coinsLogged, _gemsLogged;
    private string? _lastTop;
    private int _sameTop;
    private string? _failure;
    private bool _wheelWasOpen, _hourlyWasOpen, _dailyWasOpen;

    /// <summary>Called before every frame, ahead of the checks and presses.</summary>
    public Action<EngineHost>? EveryFrame { get; init; }

    /// <summary>Every screen that was on top at some step.</summary>
    public SortedSet<string> Seen { get; } = new(StringComparer.Ordinal);

    public Monkey(int seed, int steps, string dir)
    {
        _seed = seed;
        _steps = steps;
        _dir = dir;
        _rng = new Random(seed);
    }

    /// <summary>Runs the program to the end of the steps; null when every invariant held, else what broke.</summary>
    public string? Run()
    {
        // a saved game past level 8, so the map, the shop, the upgrades, the gifts and the wheel are all open
        File.WriteAllText(Path.Combine(_dir, "prefs.json"),
            """{"format":1,"entries":{"level":{"type":"int","value":9},"coin":{"type":"int","value":4000},"gem":{"type":"int","value":300},"star_level_manager":{"type":"string","value":"3,2,3,1,2,3,3,1"}}}""");
        File.WriteAllText(Path.Combine(_dir, "settings.json"), """{"adShowSeconds": 1, "adAutoClose": true}""");
        var options = DesktopOptions.Parse(["--headless", "--frames", "100000000", "--data-dir", _dir, "--seed", _seed.ToString()]);
        try
        {
            Program.Run(options, BeforeFrame);
        }
        catch (Exception ex)
        {
            Fail($"the program threw {ex}");
        }
        return _failure;
    }

    private bool BeforeFrame(EngineHost host)
    {
        if (_failure != null || _step >= _steps) return false;
        EveryFrame?.Invoke(host);
        if (host.FrameCount < _nextAt) return true;
        var report = Program.BuildReport(host);
        Check(host, report);
        if (_failure != null) return false;
        _step++;
        MoveClock(host);
        Act(host, report);
        return true;
    }

    private void Check(EngineHost host, Dictionary<string, object?> report)
    {
        if (EngineConsole.ErrorCount > 0) { Fail($"an Error line was written (see {Path.Combine(_dir, "vexmora.log")})"); return; }
        var top = report.GetValueOrDefault("screen") as string;
        if (report.GetValueOrDefault("coins") is int coins && report.GetValueOrDefault("gems") is int gems)
        {
            if (coins < 0 || gems < 0) { Fail($"a balance is below zero: {coins} coins, {gems} gems"); return; }
            var (coinsLogged, gemsLogged) = LoggedChange();
            _coinsLogged += coinsLogged;
            _gemsLogged += gemsLogged;
            // the result screen logs a video's share at once and credits everything when it is left
            var settled = !Equals(report.GetValueOrDefault("activeScene"), UIGamePlay.ResultScene);
            if (_coins < 0) (_coins, _gems, _coinsLogged, _gemsLogged) = (coins, gems, 0, 0);
            else if (settled)
            {
                if (coins - _coins != _coinsLogged)
                {
                    Fail($"coins went from {_coins} to {coins} on {top}, but the events credit and spend {_coinsLogged}");
                    return;
                }
                if (gems - _gems != _gemsLogged)
                {
                    Fail($"gems went from {_gems} to {gems} on {top}, but the events credit and spend {_gemsLogged}");
                    return;
                }
                (_coins, _gems, _coinsLogged, _gemsLogged) = (coins, gems, 0, 0);
            }
        }
        var shown = top != _lastTop;
        _sameTop = shown ? 0 : _sameTop + 1;
        _lastTop = top;
        if (top != null && !LongScreens.Contains(top) && _sameTop > StuckSteps)
        {
            Fail($"{top} stayed on top for {_sameTop} steps of presses and back keys");
            return;
        }
        if (top != null) Seen.Add(top);
        CheckFresh();
    }

    /// <summary>A popup just shown shows its service's time left, not the time it had when it was last open.</summary>
    private void CheckFresh()
    {
        var wheel = UILuckyWheel.Live;
        var wheelOpen = wheel != null && wheel.gameObject.activeInHierarchy;
        var hourly = UIHourlyGift.Live;
        var hourlyOpen = hourly != null && hourly.gameObject.activeInHierarchy;
        var wheelShown = wheelOpen && !_wheelWasOpen;
        var hourlyShown = hourlyOpen && !_hourlyWasOpen;
        var daily = UIDailyGift.Live;
        var dailyOpen = daily != null && daily.gameObject.activeInHierarchy;
        var dailyShown = dailyOpen && !_dailyWasOpen;
        (_wheelWasOpen, _hourlyWasOpen, _dailyWasOpen) = (wheelOpen, hourlyOpen, dailyOpen);
        if (dailyShown)
        {
            // a day is offered when it was not claimed yet or the last claim was on an earlier day
            var service = ServiceLocator.Instance.Resolve<IDailyGiftManager>();
            var now = GameClock.UnixNow(Device.Services.TimeProvider);
            var due = service.CanCollect() || GameClock.Day(service.TimePointDailyGift) < GameClock.Day(now);
            var offered = daily!.dailyGiftItems.Any(cell => cell.gameObject.activeSelf && cell.IsHighlighted);
            if (due != offered) Fail(due ? "the daily gift offers no day though a day is due" : "the daily gift offers a day that was claimed today");
        }
        if (wheelShown && wheel!.timeText is { } wheelTime)
        {
            var remain = ServiceLocator.Instance.Resolve<ILuckyWheelManager>().RemainTimeClickFree;
            if (!Near(wheelTime.text, remain)) Fail($"the wheel shows {wheelTime.text} of free-turn wait, its service {UILuckyWheel.Clock(remain)}");
        }
        if (hourlyShown && hourly!.textTime is { } hourlyTime && hourly.timeLayer is { activeInHierarchy: true })
        {
            var remain = ServiceLocator.Instance.Resolve<IHourlyGiftManager>().RemainTimeHourlyGift;
            if (!Near(hourlyTime.text, remain)) Fail($"the hourly gift shows {hourlyTime.text}, its service {UILuckyWheel.Clock(remain)}");
        }
    }

    /// <summary>A clock text within two seconds of the seconds left (the clock shows hours of the day only).</summary>
    private static bool Near(string shown, int remain)
    {
        if (!TimeSpan.TryParse(shown, System.Globalization.CultureInfo.InvariantCulture, out var span)) return true;
        var expected = (int)(TimeSpan.FromSeconds(Math.Max(remain, 0)).Ticks % TimeSpan.TicksPerDay / TimeSpan.TicksPerSecond);
        var diff = Math.Abs((int)span.TotalSeconds - expected);
        return diff <= 2 || diff >= 86400 - 2;
    }

    /// <summary>Coins and gems credited less those spent in the soft-currency events written since the last call.</summary>
    private (long Coins, long Gems) LoggedChange()
    {
        var path = Path.Combine(_dir, "telemetry", "analytics.jsonl");
        if (!File.Exists(path)) return (0, 0);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.Seek(_analyticsRead, SeekOrigin.Begin);
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        var complete = text.LastIndexOf('\n') + 1; // a line being written is read next time
        _analyticsRead += System.Text.Encoding.UTF8.GetByteCount(text.AsSpan(0, complete));
        long coins = 0, gems = 0;
        foreach (var line in text[..complete].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.GetProperty("name").GetString() != "track_soft_currency") continue;
            string? sink = null, source = null;
            var value = 0;
            foreach (var v in doc.RootElement.GetProperty("values").EnumerateArray())
            {
                var name = v.GetProperty("name").GetString();
                if (name == "sink_type") sink = v.GetProperty("value").GetString();
                else if (name == "source_type") source = v.GetProperty("value").GetString();
                else if (name == "value") value = v.GetProperty("value").GetInt32();
            }
            if (source == "source_coins") coins += value;
            if (source == "source_gems") gems += value;
            if (sink == "sink_coins") coins -= value;
            if (sink == "sink_gems") gems -= value;
        }
        return (coins, gems);
    }

    private void MoveClock(EngineHost host)
    {
        if (host.TimeProvider is not FakeTimeProvider clock) return;
        var roll = _rng.NextDouble();
        if (roll < 0.15) Forward(clock, TimeSpan.FromMinutes(_rng.Next(1, 60)));
        else if (roll < 0.25) Forward(clock, TimeSpan.FromHours(_rng.Next(1, 24)));
        else if (roll < 0.29) Forward(clock, TimeSpan.FromDays(_rng.Next(1, 4)));
        else if (roll < 0.33)
        {
            var back = TimeSpan.FromMinutes(_rng.Next(1, 6 * 60));
            clock.AdjustTime(clock.GetUtcNow() - back);
            _trail.Add($"clock back {back}");
        }
    }

    private void Forward(FakeTimeProvider clock, TimeSpan by)
    {
        clock.Advance(by);
        _trail.Add($"clock +{by}");
    }

    private void Act(EngineHost host, Dictionary<string, object?> report)
    {
        var top = report.GetValueOrDefault("screen") as string ?? "(none)";
        var buttons = (report.GetValueOrDefault("buttons") as object[] ?? [])
            .Cast<Dictionary<string, object>>().Where(b => !LeftAlone.Contains((string)b["name"])).ToArray();
        var at = host.FrameCount + 1;
        var longScreen = LongScreens.Contains(top);
        _nextAt = at + (longScreen ? _rng.Next(60, 240) : _rng.Next(6, 30));
        string script;
        if (top == nameof(UIGamePlay) && _rng.NextDouble() < 0.75)
        {
            // a finger held on the playfield keeps the level playing (letting go pauses in hold mode) and drags the
            // ship from side to side, so that its guns sweep the waves and their shots meet it
            var hold = _rng.Next(300, 900);
            _nextAt = at + hold + 2;
            var drag = new System.Text.StringBuilder($"{at} press 540 1500\n");
            for (var f = at + 20; f < at + hold; f += 20) drag.Append($"{f} move {_rng.Next(140, 940)} {_rng.Next(1300, 1700)}\n");
            script = drag.Append($"{at + hold} release").ToString();
            _trail.Add($"step {_step} on {top}: held the playfield {hold} frames in {report.GetValueOrDefault("activeScene")}");
        }
        else if (buttons.Length == 0 || _rng.NextDouble() < 0.08)
        {
            script = $"{at} keydown Escape\n{at + 1} keyup Escape";
            _trail.Add($"step {_step} on {top}: Escape");
        }
        else
        {
            var onwards = buttons.Where(b => Onwards.Contains((string)b["name"])).ToArray();
            var pool = onwards.Length > 0 && _rng.NextDouble() < 0.35 ? onwards : buttons;
            var b = pool[_rng.Next(pool.Length)];
            var (name, x, y) = ((string)b["name"], (float)b["x"], (float)b["y"]);
            _trail.Add($"step {_step} on {top}: press {name} at {x} {y}");
            if (!PressLandsOn(host, x, y)) return;
            script = FormattableString.Invariant($"{at} press {x} {y}\n{at + 2} release {x} {y}");
        }
        var input = host.GetModule<InputModule>();
        input.Source = new ScriptedInputSource(InputScript.Parse(script, $"seed {_seed} step {_step}"), host);
    }

    /// <summary>True when what is under the point belongs to the screen the report calls top.</summary>
    private bool PressLandsOn(EngineHost host, float x, float y)
    {
        var screen = ScreenReport.TopScreen();
        var source = new ScriptedInputSource(InputScript.Parse("", "probe"), host);
        var hit = host.GetModule<UIModule>().RaycastAt(source.ToScreen(new Vector2(x, y)));
        if (screen == null || hit == null) return true;
        for (var t = hit.transform; t != null; t = t.parent)
        {
            if (t == screen.transform) return true;
            if (t.gameObject.GetComponent<Canvas>() is { IsOverlay: true })
            {
                _trail.Add("  an overlay (a video ad, the blocking dialog) is up: waited");
                return false; // it takes every press until it goes
            }
        }
        Fail($"the press at {x} {y} on {screen.GetType().Name} lands on \"{hit.name}\" of {Owner(hit)}");
        return false;
    }

    private static string Owner(GameObject hit)
    {
        for (var t = hit.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.GetComponents<Behaviour>())
                if (c.GetType().Name.StartsWith("UI", StringComparison.Ordinal)) return c.GetType().Name;
        return "no screen";
    }

    private void Fail(string what)
    {
        if (_failure != null) return;
        var last = string.Join("\n  ", _trail.TakeLast(12));
        _failure = $"seed {_seed}, step {_step}: {what}\n  screens seen: {string.Join(", ", Seen)}\n  last steps:\n  {last}\n  replay: VEXMORA_MONKEY={_seed} dotnet test tests/Game.Tests --filter \"FullyQualifiedName~MonkeyTests\"";
    }
}

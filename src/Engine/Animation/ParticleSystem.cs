/*
 * Emits, moves and draws sprite particles. OnEnable registers the system with the AnimationModule,
 * and each Tick first ages the live particles, then advances the emission cycle, then checks
 * whether a stop has finished; CollectDrawables turns the particles left into Drawables. Play,
 * Stop and Pause only set flags that Tick acts on, so a stop action runs from Tick and not inside
 * Stop. Randomness comes from one generator state per system, so the order of draws decides how a
 * seeded effect looks.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A small particle emitter: a cycle of <see cref="duration"/> seconds (looping or not), emission by rate and bursts,
/// particles with a start speed, lifetime, size, rotation and colour, gravity, size and colour over their life, drawn with
/// one sprite. Plays when enabled (<see cref="playOnAwake"/>); once stopped and empty it runs its <see cref="stopAction"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour, IDrawableSource
{
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public float startDelay;
    public MinMax startLifetime = 5f;
    public MinMax startSpeed = 5f;
    public MinMax startSize = 1f;
    /// <summary>Degrees.</summary>
    public MinMax startRotation = 0f;
    public Color startColor = Color.White;
    /// <summary>A second start colour: each particle takes a colour between the two.</summary>
    public Color? startColorMax;
    /// <summary>Times 9.81 units per second squared, downwards.</summary>
    public float gravityModifier;
    public ParticleSystemSimulationSpace simulationSpace = ParticleSystemSimulationSpace.Local;
    public float simulationSpeed = 1f;
    public bool useUnscaledTime;
    public int maxParticles = 1000;

    public bool emissionEnabled = true;
    /// <summary>Particles per second.</summary>
    public float rateOverTime = 10f;
    public List<ParticleBurst> bursts = new();

    public ParticleShape shape = ParticleShape.Cone;
    public float shapeRadius;
    /// <summary>Cone: the largest angle in degrees between a particle's direction and the object's up axis.</summary>
    public float shapeAngle = 25f;

    /// <summary>Degrees per second.</summary>
    public float rotationOverLifetime;
    /// <summary>Size at the end of life relative to the start (linear).</summary>
    public float sizeOverLifetime = 1f;
    public bool colorOverLifetime;
    public Color endColor = Color.Clear;

    public Sprite? sprite;
    /// <summary>The layer new particle systems draw on; the game sets it at start-up.</summary>
    public static string DefaultSortingLayer { get; set; } = SortingLayers.Default;

    public string sortingLayerName = DefaultSortingLayer;
    public int sortingOrder;

    public ParticleSystemStopAction stopAction = ParticleSystemStopAction.None;
    /// <summary>0: a seed taken from the object's creation order (deterministic runs).</summary>
    public uint randomSeed;

    [NonSerialized] private List<Particle>? _particles;
    [NonSerialized] private float _time;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private bool _paused;
    [NonSerialized] private float _delayLeft;
    /// <summary>
    /// Fraction of a particle still owed by the rate, kept between ticks so that low rates are not
    /// rounded down to nothing.
    /// </summary>
    [NonSerialized] private float _emitCarry;
    /// <summary>
    /// Set when a stop action is owed, and kept until this system and its descendants have no life
    /// left. Starting again or disabling the component cancels it.
    /// </summary>
    [NonSerialized] private bool _stopPending;
    [NonSerialized] private uint _rng;
    [NonSerialized] private long _sequence;

    /// <summary>Raised when the system has stopped and its particles are gone, with stop action <see cref="ParticleSystemStopAction.Callback"/>.</summary>
    public event Action<ParticleSystem>? stopped;

    private List<Particle> List => _particles ??= new();

    public bool isPlaying => _playing && !_paused;
    public bool isEmitting => _emitting && !_paused;
    public bool isPaused => _paused;
    public bool isStopped => !_playing && List.Count == 0;
    public int particleCount => List.Count;
    /// <summary>Time in the current cycle.</summary>
    public float time => _time;
    public IReadOnlyList<Particle> particles => List;

    /// <summary>Whether this system, or with <paramref name="withChildren"/> one of its descendants, still plays or has particles.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (_playing || List.Count > 0) return true;
        return withChildren && AnyOtherAlive(gameObject);
    }

    // walked by hand: a system waiting for its children to finish asks every frame, so this allocates nothing
    private bool AnyOtherAlive(GameObject go)
    {
        foreach (var c in go._components)
            if (c is ParticleSystem ps && !ReferenceEquals(ps, this) && !ps._destroyed && (ps._playing || ps.List.Count > 0)) return true;
        foreach (var child in go.transform._children)
            if (AnyOtherAlive(child.gameObject)) return true;
        return false;
    }

    private IEnumerable<ParticleSystem> Children()
    {
        foreach (var ps in gameObject.GetComponentsInChildren<ParticleSystem>(true))
            if (!ReferenceEquals(ps, this)) yield return ps;
    }

    /// <summary>
    /// On a paused system this only resumes, keeping the cycle time, and on a playing one it
    /// changes nothing. A real start resets the cycle but not the generator, so a second run
    /// continues the random sequence. Children already covers all descendants, hence the false
    /// passed to each.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        if (_paused) _paused = false;
        else if (!_playing)
        {
            _playing = true;
            _emitting = true;
            _time = 0f;
            _emitCarry = 0f;
            _delayLeft = MathF.Max(0f, startDelay);
            _stopPending = false;
            if (_rng == 0) _rng = Seed();
        }
        if (withChildren) foreach (var c in Children()) c.Play(false);
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior behavior = ParticleSystemStopBehavior.StopEmitting)
    {
        // Must be tested before the flags and the list are cleared below, otherwise a playing
        // system would look idle and its stop action would be lost. Stopping an idle, empty system
        // owes no action.
        if (_playing || List.Count > 0) _stopPending = true;
        _playing = false;
        _emitting = false;
        _paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) List.Clear();
        if (withChildren) foreach (var c in Children()) c.Stop(false, behavior);
    }

    public void Pause(bool withChildren = true)
    {
        if (_playing || List.Count > 0) _paused = true;
        if (withChildren) foreach (var c in Children()) c.Pause(false);
    }

    public void Clear(bool withChildren = true)
    {
        List.Clear();
        if (withChildren) foreach (var c in Children()) c.Clear(false);
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (_rng == 0) _rng = Seed();
        for (var i = 0; i < count; i++) EmitOne();
    }

    private uint Seed()
    {
        // The generator can never leave a zero state, so the derived seed has its lowest bit
        // forced on. Zero also marks "not seeded yet" for the callers.
        var s = randomSeed != 0 ? randomSeed : (uint)(_order * 2654435761L) | 1u;
        return s == 0 ? 1u : s;
    }

    /// <summary>
    /// One xorshift step on the caller's state. The upper 24 bits divided by 2^24 fit a float
    /// exactly, so the result runs from 0 up to but not including 1; state 1 becomes 270369 and
    /// yields 1056 / 16777216.
    /// </summary>
    internal static float Next01(ref uint s)
    {
        s ^= s << 13; s ^= s >> 17; s ^= s << 5;
        return (s >> 8) / (float)(1 << 24);
    }

    internal void Tick(float scaled, float unscaled)
    {
        if (_paused) return;
        var dt = (useUnscaledTime ? unscaled : scaled) * simulationSpeed;
        if (dt > 0)
        {
            // Runs before Advance so that particles emitted in this tick are not aged until the
            // next one.
            Simulate(dt);
            if (_playing) Advance(dt);
        }
        // The natural end of a one-shot system: Advance has turned emission off and the last
        // particle has died. This sits outside the dt test, so it still runs when time stands
        // still.
        if (_playing && !_emitting && List.Count == 0)
        {
            _playing = false;
            _stopPending = true;
        }
        if (_stopPending && !IsAlive(true))
        {
            // Cleared before the action runs, so the action happens once and a callback may call
            // Play or Stop without its new state being overwritten.
            _stopPending = false;
            RunStopAction();
        }
    }

    private void Advance(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            // Time left over after the delay goes to emission: with 0.1 s of delay left and a step
            // of 0.25 s, 0.15 s is emitted. The delay counts once per Play, not once per cycle.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_emitting) return;
        var cycle = MathF.Max(1e-3f, duration);
        var guard = 0;
        // Splits a step at cycle ends. With a duration of 5, a time of 4.9 and a step of 0.3, it
        // emits for 4.9 to 5 and then for 0 to 0.2. At most 64 windows run per tick, and time
        // beyond that is dropped, which bounds the work for very short cycles.
        while (dt > 0f && guard++ < 64)
        {
            var end = MathF.Min(cycle, _time + dt);
            EmitWindow(_time, end, end >= cycle);
            dt -= end - _time;
            _time = end;
            if (_time < cycle) break;
            if (!loop)
            {
                _time = cycle;
                // Only emission ends here; the system counts as playing until Tick finds its
                // particles gone.
                _emitting = false;
                break;
            }
            _time = 0f;
        }
    }

    private void EmitWindow(float from, float to, bool closesCycle)
    {
        // The cycle time still moves on while emission is disabled, so bursts passed in that time
        // are skipped, not postponed.
        if (!emissionEnabled) return;
        // At 10 per second and steps of 0.04 s the carry goes 0.4, 0.8, 1.2; the third step emits
        // one particle and keeps 0.2.
        _emitCarry += MathF.Max(0f, rateOverTime) * (to - from);
        var n = (int)_emitCarry;
        _emitCarry -= n;
        for (var i = 0; i < n; i++) EmitOne();
        foreach (var b in bursts)
        {
            var cycles = Math.Max(1, b.cycles);
            for (var c = 0; c < cycles; c++)
            {
                var at = b.time + c * MathF.Max(0f, b.interval);
                // The window includes its start but not its end, so a burst exactly between two
                // ticks fires once. The window closing the cycle includes its end too, or a burst
                // at the full duration would never fire.
                if (at >= from && (at < to || (closesCycle && at <= to)))
                    for (var k = 0; k < b.count; k++) EmitOne();
            }
        }
    }

    private void EmitOne()
    {
        var list = List;
        // A full system drops the particle before any random number or sequence number is used.
        if (list.Count >= maxParticles) return;
        float angle; // degrees from up, counter-clockwise
        var offset = Vector2.Zero;
        switch (shape)
        {
            case ParticleShape.Cone:
                angle = (Next01(ref _rng) * 2f - 1f) * shapeAngle;
                offset = new Vector2((Next01(ref _rng) * 2f - 1f) * shapeRadius, 0f);
                break;
            case ParticleShape.Circle:
                angle = Next01(ref _rng) * 360f;
                // The square root spreads particles evenly over the disc, since half the radius
                // holds only a quarter of the area: a random 0.25 gives 0.5 of the radius. Offset
                // and direction share the angle, so particles fly outwards.
                offset = new Vector2(0f, 1f).Rotate(angle) * (shapeRadius * MathF.Sqrt(Next01(ref _rng)));
                break;
            default:
                angle = Next01(ref _rng) * 360f;
                break;
        }
        var dir = new Vector2(0f, 1f).Rotate(angle);
        var speed = startSpeed.Draw(ref _rng);
        var p = new Particle
        {
            lifetime = MathF.Max(1e-3f, startLifetime.Draw(ref _rng)),
            size = MathF.Max(0f, startSize.Draw(ref _rng)),
            rotation = startRotation.Draw(ref _rng),
            startColor = startColorMax is Color c2 ? Color.Lerp(startColor, c2, Next01(ref _rng)) : startColor,
            sequence = _sequence++,
        };
        // World particles take the object's position and rotation once, at birth, and are left
        // behind when it moves. Local ones stay in the object's space until CollectDrawables
        // transforms them.
        if (simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var rot = transform.eulerZ;
            var o = offset.Rotate(rot);
            var d = dir.Rotate(rot) * speed;
            var origin = transform.position;
            p.position = new Vector3(origin.X + o.X, origin.Y + o.Y, origin.Z);
            p.velocity = new Vector3(d.X, d.Y, 0f);
            p.rotation += rot;
        }
        else
        {
            p.position = new Vector3(offset, 0f);
            var d = dir * speed;
            p.velocity = new Vector3(d.X, d.Y, 0f);
        }
        list.Add(p);
    }

    private void Simulate(float dt)
    {
        var list = List;
        if (list.Count == 0) return;
        var g = new Vector2(0f, -9.81f * gravityModifier);
        // Local velocities turn with the object, so gravity is turned back by its rotation to keep
        // pointing down in the world.
        if (simulationSpace == ParticleSystemSimulationSpace.Local && g != Vector2.Zero) g = g.Rotate(-transform.eulerZ);
        var gravity = new Vector3(g, 0f);
        var span = CollectionsMarshal.AsSpan(list);
        var write = 0;
        for (var i = 0; i < span.Length; i++)
        {
            var p = span[i];
            p.age += dt;
            if (p.age >= p.lifetime) continue;
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += rotationOverLifetime * dt;
            // Survivors are packed towards the front in their old order, and the tail is cut after
            // the loop. If B of A, B, C dies, C moves to index 1 and one entry is removed. The
            // list must not change size while the span is in use.
            span[write++] = p;
        }
        list.RemoveRange(write, list.Count - write);
    }

    private void RunStopAction()
    {
        switch (stopAction)
        {
            case ParticleSystemStopAction.Disable:
                gameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(gameObject);
                break;
            case ParticleSystemStopAction.Callback:
                var handlers = stopped;
                if (handlers != null)
                    foreach (var d in Delegate.EnumerateInvocationList(handlers))
                    {
                        try { d(this); }
                        catch (Exception ex) { EngineConsole.Exception(ex, $"Particle stop callback on '{gameObject.name}'"); }
                    }
                break;
        }
    }

    public void CollectDrawables(List<Drawable> into)
    {
        var list = List;
        if (list.Count == 0) return;
        var s = sprite ?? BuiltinSprites.SoftDot;
        var units = s.SizeInUnits;
        // A particle's size is the length of the sprite's longer side: a 2 by 1 sprite at size 3
        // is scaled by 1.5 and drawn 3 by 1.5.
        var unit = MathF.Max(1e-4f, MathF.Max(units.X, units.Y));
        var scale = transform.lossyScale;
        var local = simulationSpace == ParticleSystemSimulationSpace.Local;
        var rot = transform.eulerZ;
        // The object's order fills the high bits and the particle number the low 20, so particles
        // of one system stay together when sorted. The mask below wraps the number after 1048576
        // particles instead of letting it spill into the order.
        var baseSeq = _order << 20;
        foreach (var p in list)
        {
            var life = p.NormalizedAge;
            var size = p.size * Mathf.LerpUnclamped(1f, sizeOverLifetime, life) / unit;
            var colour = colorOverLifetime ? Color.Lerp(p.startColor, endColor, life) : p.startColor;
            var pos = local ? transform.TransformPoint(p.position) : p.position;
            var k = local ? new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) : Vector2.One;
            into.Add(new Drawable(s, pos, local ? p.rotation + rot : p.rotation, new Vector2(size * k.X, size * k.Y), colour,
                sortingLayerName, sortingOrder, baseSeq | (p.sequence & 0xFFFFF), this));
        }
    }

    protected override void OnEnable()
    {
        gameObject._host.GetModule<AnimationModule>().Add(this);
        // Clearing the flags makes Play take its full start path. Children are left out because
        // each has its own OnEnable and playOnAwake.
        if (playOnAwake) { _playing = false; _paused = false; Play(false); }
    }

    /// <summary>
    /// Drops live particles and any owed stop action, so disabling never triggers one.
    /// </summary>
    protected override void OnDisable()
    {
        gameObject._host.FindModule<AnimationModule>()?.Remove(this);
        _playing = false;
        _emitting = false;
        _paused = false;
        _stopPending = false;
        List.Clear();
    }
}

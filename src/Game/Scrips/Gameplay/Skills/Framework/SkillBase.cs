using System.Collections;
using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Pooling;

namespace App;

/// <summary>
/// Base of every enemy skill: a cooldown in game time, then a percentage roll, then the skill's action and its
/// animation steps.
/// Awake: injection; the timer starts full with _activeNow, else at a random part of the cooldown; registers with the
/// frame updater for the object's life. OnEnable: takes the enemy core and the animator of its object.
/// EUpdate: the timer runs only while the enemy is free and the game is Playing; past the cooldown it restarts at 0
/// and rolls. SkillAble: the final check, then Skill and Animation.
/// Skill: slows the engine when _timeScale is strictly between 0 and 1. IEAnimation: the steps in order, each waiting
/// its duration in engine time; Animation runs steps that never wait at once, without a routine.
/// Bad input (no template, no target) is logged once by the skill and leaves it idle.
/// </summary>
public class SkillBase : Behaviour, IUpdate
{
    public float _cooldown;
    public float _timeScale = 1f;
    public int _percent = 5;
    public bool _activeNow;
    public AnimController[] _animControllers = [];
    public float _timeCount;
    [NonSerialized] public EnemiesBase? _state;
    [NonSerialized] public Animator? _animator;

    [Inject] public IGameController GameController = null!;
    [Inject] public IPoolingManager PoolingManager = null!;
    [Inject] protected IFrameUpdater _updater = null!;

    [NonSerialized] private bool _reported;

    protected override void Awake()
    {
        ServiceLocator.Instance.ResolveInjection(this);
        _timeCount = _activeNow ? _cooldown : Rng.Range(0f, _cooldown);
        _updater.Add(this);
    }

    protected override void OnEnable()
    {
        _state = GetComponent<EnemiesBase>();
        _animator = GetComponent<Animator>();
    }

    protected override void Start() { }

    /// <summary>True while the game is being played (not introduced, paused, ended or in a popup).</summary>
    protected bool IsPlaying => GameController.StateManager.State == GameState.Playing;

    /// <summary>True while the enemy core exists, lives, and neither moves nor runs a lasting skill.</summary>
    protected bool EnemyIsFree => _state != null && !_state._moving && !_state._skilling && !_state._dead;

    public virtual void EUpdate(float deltaTime)
    {
        if (!EnemyIsFree || !IsPlaying) return;
        if (!InputIsUsable()) return;
        _timeCount += GameController.TemporaryData.TimeScale * deltaTime;
        RollWhenDue();
    }

    /// <summary>Past the cooldown: the timer restarts at 0 and a roll below _percent calls SkillAble.</summary>
    protected void RollWhenDue(float restartAt = 0f)
    {
        if (_timeCount <= _cooldown) return;
        _timeCount = restartAt;
        if (Rng.Range(0, 100) < _percent) SkillAble();
    }

    public virtual void SkillAble()
    {
        if (_state == null)
        {
            _state = GetComponent<EnemiesBase>();
            return;
        }
        if (_state._moving || _state._dead || !IsPlaying) return;
        Skill();
        Animation();
    }

    public virtual IEnumerator IEAnimation()
    {
        foreach (var step in _animControllers)
        {
            Apply(step);
            if (step._duration > 0f) yield return SkillWaits.Seconds(step._duration);
        }
    }

    private void Apply(AnimController step)
    {
        if (step._parameterType == AnimParameter.WaitASecond || string.IsNullOrEmpty(step._animName)) return;
        if (step._parameterType == AnimParameter.SetBool) SetAnimBool(step._animName, step._value);
        else if (step._parameterType == AnimParameter.SetTrigger) SetAnimTrigger(step._animName);
    }

    public virtual void Skill()
    {
        if (_timeScale > 0f && _timeScale < 1f) GameController.TimeController.SetTimeScale(_timeScale);
    }

    public void Animation()
    {
        if (_animControllers.Length == 0) return;
        if (StepsRunAtOnce())
        {
            // no step waits: the routine would run them all on its first step, so they run here without one
            foreach (var step in _animControllers) Apply(step);
            return;
        }
        StartCoroutine(IEAnimation());
    }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> OwnSteps = new();

    /// <summary>True when no step waits and the steps are this class's own (no skill replaced the routine).</summary>
    private bool StepsRunAtOnce()
    {
        foreach (var step in _animControllers)
            if (step._duration > 0f) return false;
        return OwnSteps.GetOrAdd(GetType(),
            static t => t.GetMethod(nameof(IEAnimation), Type.EmptyTypes)?.DeclaringType == typeof(SkillBase));
    }

    public virtual void StartAnimation()
    {
        Skill();
        Animation();
    }

    public void SetAnimBool(string animName, bool value)
    {
        if (animName.Contains('|'))
        {
            var parts = animName.Split('|');
            SetBool(parts[Rng.Range(0, parts.Length)], value);
        }
        else if (animName.Contains('&'))
            foreach (var part in animName.Split('&')) SetBool(part, value);
        else SetBool(animName, value);
    }

    public void SetAnimTrigger(string animName)
    {
        if (animName.Contains('|'))
        {
            var parts = animName.Split('|');
            SetTrigger(parts[Rng.Range(0, parts.Length)]);
        }
        else if (animName.Contains('&'))
            foreach (var part in animName.Split('&')) SetTrigger(part);
        else SetTrigger(animName);
    }

    private void SetBool(string name, bool value)
    {
        if (_animator != null && name.Length > 0) _animator.SetBool(name, value);
    }

    private void SetTrigger(string name)
    {
        if (_animator != null && name.Length > 0) _animator.SetTrigger(name);
    }

    /// <summary>What this skill lacks to act (a template, a target), or null when it has everything.</summary>
    protected virtual string? MissingInput() => null;

    /// <summary>False, with one error line for the skill's life, while the skill lacks what it needs.</summary>
    protected bool InputIsUsable()
    {
        var missing = MissingInput();
        if (missing == null) return true;
        ReportOnce(missing);
        return false;
    }

    /// <summary>Logs one error line for this skill, the first time only.</summary>
    protected void ReportOnce(string problem)
    {
        if (_reported) return;
        _reported = true;
        EngineConsole.Error($"{GetType().Name} on '{name}': {problem}; the skill stays idle");
    }

    /// <summary>The engine's slow-down ends, unless a pause holds the time at 0.</summary>
    public static void BackToNormalTime()
    {
        if (Time.timeScale > 0f && Time.timeScale < 1f) Time.timeScale = 1f;
    }
}

using Engine;

namespace App;

/// <summary>
/// A breakable shield the enemy raises again after it broke: while it is up the enemy's own circle collider is off, so
/// shots meet the shield instead.
/// Start: without an assigned shield, one is made from "Prefabs/Enemies/BigBoy/shield" as a child at the centre (down
/// until first raised). EUpdate: while the shield is down its down-time counts in plain frame time (pauses included);
/// past the cooldown a roll, and SkillAble raises it only during play with the enemy free.
/// Skill: collider off, "Shield" on, the shield up with _shieldHP. NotProtected: collider on, "Shield" off.
/// </summary>
public class EnemiesShield : SkillBase
{
    public const string ShieldPath = "Prefabs/Enemies/BigBoy/shield";
    public const string ShieldBool = "Shield";

    public Shield? _shield;
    public int _shieldHP = 2000;

    protected override string? MissingInput() => _shield.IsAlive() ? null : $"no shield (\"{ShieldPath}\")";

    protected override void Start()
    {
        if (_shield.IsAlive()) return;
        var template = Resources.Load(ShieldPath);
        if (template == null) return;
        var instance = Instantiate(template, transform, false);
        _shield = instance.GetComponent<Shield>();
        instance.transform.localPosition = System.Numerics.Vector3.Zero;
        if (_shield != null && _shield._hp <= 0) instance.SetActive(false);
    }

    public override void EUpdate(float deltaTime)
    {
        if (!InputIsUsable()) return;
        if (_shield!._hp > 0) return;
        _timeCount += deltaTime;
        RollWhenDue();
    }

    public override void Skill()
    {
        if (_shield == null || _shield._hp > 0) return;
        var body = GetComponent<CircleCollider2D>();
        if (body != null) body.enabled = false;
        _animator?.SetBool(ShieldBool, true);
        _shield.ProtectTarget(_shieldHP, NotProtected);
    }

    public void NotProtected()
    {
        var body = GetComponent<CircleCollider2D>();
        if (body != null) body.enabled = true;
        _animator?.SetBool(ShieldBool, false);
    }
}

using App;
using Engine;
using Engine.UI;

/// <summary>
/// A boss's health bar: the main slider follows the health at once, the ease slider trails it by a tenth of the gap
/// per frame. Update: the bar removes itself once its boss is gone.
/// </summary>
public class BossHealthBar : Behaviour
{
    public Slider? healthSlider;
    public Slider? easeHealthSlider;
    public EnemiesBase? _enemiesBase;
    public static float LerpSpeed = 0.05f;

    public void SetTarget(EnemiesBase target)
    {
        _enemiesBase = target;
        if (healthSlider != null) healthSlider.maxValue = target._health;
        if (easeHealthSlider != null) easeHealthSlider.maxValue = target._health;
    }

    protected override void Update()
    {
        if (!_enemiesBase.IsAlive())
        {
            Destroy(gameObject);
            return;
        }
        if (healthSlider == null) return;
        var health = _enemiesBase._health;
        if (healthSlider.value != health) healthSlider.value = health;
        if (easeHealthSlider != null && healthSlider.value != easeHealthSlider.value)
            easeHealthSlider.value += (health - easeHealthSlider.value) * 0.1f;
    }
}

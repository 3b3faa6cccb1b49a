using System.Numerics;
using App;
using Engine;
using Engine.UI;

/// <summary>
/// A boss's health bar: the main slider follows the health at once, the ease slider trails it by a tenth of the gap
/// per frame. Bars of bosses alive at the same time stack downward, each bound bar in the lowest row no other live
/// boss's bar holds, and keep their row until their boss is gone. Update: the bar removes itself once its boss is gone.
/// </summary>
public class BossHealthBar : Behaviour
{
    /// <summary>Distance between two stacked rows, in the screen's reference units.</summary>
    public const float RowSpacing = 76f;

    public Slider? healthSlider;
    public Slider? easeHealthSlider;
    public EnemiesBase? _enemiesBase;
    public static float LerpSpeed = 0.05f;
    /// <summary>The frame that moves when the bar takes a lower row; without one the bar stays where it is.</summary>
    public RectTransform? frame;
    [NonSerialized] public int _row;

    public void SetTarget(EnemiesBase target)
    {
        _enemiesBase = target;
        if (healthSlider != null) healthSlider.maxValue = target._health;
        if (easeHealthSlider != null) easeHealthSlider.maxValue = target._health;
        TakeRow();
    }

    private void TakeRow()
    {
        var row = 0;
        while (RowTaken(row)) row++;
        if (frame != null)
        {
            var at = frame.anchoredPosition;
            frame.anchoredPosition = new Vector2(at.X, at.Y - (row - _row) * RowSpacing);
        }
        _row = row;
    }

    private bool RowTaken(int row)
    {
        foreach (var other in GameObject.FindObjectsOfType<BossHealthBar>())
            if (other != this && other._row == row && other._enemiesBase.IsAlive()) return true;
        return false;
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

/*
 * Shows a booster's icon, name and description, all derived from the lookup in Row. UpdateInfo
 * does the drawing and may run repeatedly: from the property, from Start, and from UIInfoBooster
 * right after it sets the field. UIIntroScreen takes its reward icon from Row as well, so a name
 * changed there affects both screens.
 */
using Engine;
using Engine.UI;
using Game.Art.Economy;
using Kestrune;
using Scrips.Managers;

namespace App;

/// <summary>One row of the booster info: icon, capital name and description. Awake: injection. Start: <see cref="UpdateInfo"/>.</summary>
public class UIInfoItem : Behaviour
{
    public Image? iconBooster;
    public Text? itemName;
    public Text? itemDescription;
    public Booster booster;
    [Inject] private ILanguageManager _languageManager = null!;

    public Booster Booster
    {
        get => booster;
        set { booster = value; UpdateInfo(); }
    }

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void Start() => UpdateInfo();

    public void UpdateInfo()
    {
        var (name, key) = Row(booster);
        if (iconBooster != null) iconBooster.sprite = SpriteRegistry.Get(EconomySprites.RewardRoot + name);
        if (itemName != null) itemName.text = name.ToUpperInvariant();
        // While the language manager is not yet injected only the description is left out; Start
        // calls UpdateInfo again after Awake has resolved it.
        if (itemDescription != null && _languageManager != null) itemDescription.text = _languageManager.GetText(key);
    }

    /// <summary>A booster's icon name (also its shown name) and description key.</summary>
    public static (string Name, string Key) Row(Booster booster)
    {
        var name = booster switch
        {
            Booster.BoosterBom => "bomb",
            Booster.BoosterBullet => "bullet",
            Booster.BoosterHeart => "heart",
            Booster.BoosterShield => "shield",
            Booster.BoosterSlow => "slow",
            _ => "super",
        };
        // BoosterBom, for example, gives "bomb" and "item_info_bomb".
        return (name, "item_info_" + name);
    }
}

using Engine;
using Engine.UI;
using Kestrune;
using Scrips.Managers.Game;

namespace App;

/// <summary>
/// A booster button of the HUD: greyed out from its use until its cooldown has run in scaled engine time.
/// Lifecycle: Awake injects -> Start reads the booster's cooldown -> Update refills the overlay and makes the
/// button usable again once it is full. A cooldown of 0 keeps the overlay full and the button usable.
/// </summary>
public class UIBooster : Behaviour
{
    public Booster boosterName;
    public Text? boosterAmount;
    public Image? boosterImage;
    public Button? boosterButton;
    public float cd;
    [Inject] private IGameController _gameController = null!;

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void Start() => cd = CooldownOf(boosterName, _gameController.TemporaryData);

    /// <summary>Seconds a booster's button stays greyed out after a use.</summary>
    public static float CooldownOf(Booster booster, ITemporaryDataManager data) => booster switch
    {
        Booster.BoosterBullet => data.BulletTimeCd,
        Booster.BoosterSuper => data.SuperTimeCd,
        Booster.BoosterBom => data.BombTimeCd,
        Booster.BoosterSlow => data.SlowTimeCd,
        Booster.BoosterShield => data.ShieldTimeCd,
        _ => 0f,
    };

    protected override void Update()
    {
        if (boosterImage == null) return;
        boosterImage.fillAmount = cd > 0f ? boosterImage.fillAmount + Time.deltaTime / cd : 1f;
        if (Math.Abs(boosterImage.fillAmount - 1f) < 1e-8f && boosterButton != null) boosterButton.interactable = true;
    }

    public void SetImageFillAmountToZero()
    {
        if (boosterImage != null) boosterImage.fillAmount = 0f;
        if (boosterButton != null) boosterButton.interactable = false;
    }

    public void UpdateTextAmount(int amount)
    {
        if (boosterAmount != null) boosterAmount.text = amount.ToString();
    }
}

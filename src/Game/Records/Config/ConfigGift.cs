// Records read from the start-up text assets and from remote values.
// JSON keys are the field names, so the names stay exactly as they are.
namespace App;

public class ConfigGift
{
    public bool isActiveLoginGift;
    /// <summary>Launches needed before the login gift is offered.</summary>
    public int sessionCanShow;
    /// <summary>Seconds between two login gifts.</summary>
    public int lifeTime;
    public GiftType giftType;
    public int amount;
    public int rewardCountMax;
    public int increaseReward;
}

// Records read from the start-up text assets and from remote values.
// JSON keys are the field names, so the names stay exactly as they are.
namespace App;

public class RewardedInterstitialData
{
    public int Coins = 2000;
    public Dictionary<Booster, ItemData> BoosterTypes = new();

    public class ItemData
    {
        public int Amount = 1;
        public int Percent = 100;
    }
}

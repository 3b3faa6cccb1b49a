// Records read from the start-up text assets and from remote values.
// JSON keys are the field names, so the names stay exactly as they are.
namespace App;

public class HourlyGift
{
    public HourlyGiftType type;
    public int amount;
}

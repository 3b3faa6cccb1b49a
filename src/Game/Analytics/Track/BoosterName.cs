// Member names are written into analytics events as they are spelled here.
namespace Track;

public enum BoosterName { BoosterHeart, BoosterBomb, BoosterBullet, BoosterSuper, BoosterShield, BoosterSlow, NotSet }

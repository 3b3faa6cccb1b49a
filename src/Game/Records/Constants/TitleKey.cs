/*
 * Gives code one spelling for the language keys it looks up. The string, not the constant's name,
 * is what gets looked up: FeatureUnlock, for instance, asks for "newFeatureUnlock", so nameof is
 * no substitute.
 */
namespace App;

/// <summary>Language keys passed to GetText by code.</summary>
public static class TitleKey
{
    public const string OutOf = "OutOf";
    public const string YouGot = "YouGot";
    public const string ClaimReward = "ClaimReward";
    public const string BuyMore = "BuyMore";
    public const string FinalWave = "FinalWave";
    public const string Level = "Level";
    public const string Wave = "Wave";
    public const string Privacy = "Privacy";
    public const string Version = "Version";
    public const string LetsTry = "LetsTry";
    public const string Congratulation = "Congratulation";
    public const string FeatureUnlock = "newFeatureUnlock";
    public const string LockFeature = "LockFeature";
    public const string CheckInternet = "CheckInternet";
}

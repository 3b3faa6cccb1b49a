namespace Game.Levels;

/// <summary>
/// One beat of a wave's rhythm: when a group comes in and how high it settles. A full wave sends its back rank at
/// once, its middle rank at 2 s and its front rank at 3.5 s, each lower on the field than the one before, so the
/// player meets them one at a time.
/// </summary>
public readonly record struct Rank(float Delay, float RowY, float ArcCentreY, float GridTopY, float VTipY)
{
    public const float BackDelay = 0.5f;
    public const float MiddleDelay = 2f;
    public const float FrontDelay = 3.5f;
    /// <summary>The company of a kind met for the first time comes a little sooner than a front rank.</summary>
    public const float CompanyDelay = 2.2f;

    public static readonly Rank Back = new(BackDelay, RowY: 7.4f, ArcCentreY: 9.4f, GridTopY: 8f, VTipY: 6.7f);
    public static readonly Rank Middle = new(MiddleDelay, RowY: 5.6f, ArcCentreY: 7.6f, GridTopY: 6.2f, VTipY: 4.9f);
    public static readonly Rank Front = new(FrontDelay, RowY: 3.8f, ArcCentreY: 5.8f, GridTopY: 4.4f, VTipY: 3.1f);
    /// <summary>Low on the field like the front rank, early enough to join a new kind's first group.</summary>
    public static readonly Rank Company = Front with { Delay = CompanyDelay };
}

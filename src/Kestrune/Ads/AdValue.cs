namespace Kestrune.Internal;

/// <summary>A paid impression: the amount in micros of the currency.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);

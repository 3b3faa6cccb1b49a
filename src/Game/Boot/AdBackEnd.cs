using Kestrune.Internal;

namespace App;

/// <summary>The ad unit ids and the ad network they are loaded from.</summary>
public readonly record struct AdBackEnd(IAdUnitIds Units, IAdNetworkSdk Network);

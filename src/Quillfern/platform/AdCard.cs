namespace Quillfern.Platform;

/// <summary>The two full-screen house advertisements.</summary>
public enum AdCardKind { Interstitial, Rewarded }

/// <summary>
/// One full-screen show: its kind, its wait in real seconds (until an interstitial may be closed, or a
/// rewarded one counts as watched) and whether it is marked as a test advertisement.
/// </summary>
public readonly record struct AdCard(AdCardKind Kind, float Seconds, bool TestMode);

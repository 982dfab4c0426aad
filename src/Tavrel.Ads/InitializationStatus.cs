namespace Tavrel.Ads;

/// Handed to the initialisation's completion callback.
public sealed record InitializationStatus(bool IsReady, string Description);

namespace Tavrel.Ads;

/// Why an advertisement did not load or could not be shown.
public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) => Message = message;

    public string Message { get; }

    public override string ToString() => Message;
}

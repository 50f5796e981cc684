namespace PawTrail.Platform.Adverts;

/// <summary>Why a video could not be loaded.</summary>
public sealed class AdLoadFailedEventArgs : EventArgs
{
    public AdLoadFailedEventArgs(string message) => Message = message;

    public string Message { get; }
}

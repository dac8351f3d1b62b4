namespace Hexpop.Platform;

/// <summary>What every advertisement reports, on the frame thread.</summary>
public interface IAdEvents
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action? Closed;
    event Action? LeftApplication;

    void Load(AdRequest request);
    /// <summary>True while it is on screen.</summary>
    bool IsShown { get; }
}

namespace Hexpop.Engine.Hosting;

/// <summary>Why a headless run ended.</summary>
public enum HeadlessStop
{
    /// <summary>The requested number of frames has run.</summary>
    FrameLimit,
    /// <summary>The run's finish test said the game is over.</summary>
    Finished,
    /// <summary>The application asked to quit.</summary>
    QuitRequested,
    /// <summary>No finish came before the safety cap of frames.</summary>
    SafetyCap,
}

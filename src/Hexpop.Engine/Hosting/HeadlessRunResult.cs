namespace Hexpop.Engine.Hosting;

/// <summary>How a headless run ended: the frames it ran and why it stopped.</summary>
public sealed record HeadlessRunResult(long Frames, HeadlessStop Stop);

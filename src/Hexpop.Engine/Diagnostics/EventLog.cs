namespace Hexpop.Engine.Diagnostics;

/// <summary>One thing that happened in a run, for the run report: frame, type and a few named values.</summary>
public sealed record GameEvent(long Frame, string Type, IReadOnlyDictionary<string, object?> Data);

/// <summary>Events seen in a run (pops, falls, popups, scene loads...), in order.</summary>
public sealed class EventLog
{
    readonly List<GameEvent> events = new();
    readonly Clock clock;

    internal EventLog(Clock clock) => this.clock = clock;

    public IReadOnlyList<GameEvent> All => events;

    public void Add(string type, params (string key, object? value)[] data) =>
        events.Add(new GameEvent(clock.Frame, type, data.ToDictionary(d => d.key, d => d.value)));

    public int Count(string type) => events.Count(e => e.Type == type);
}

namespace Hexpop.Tests.Window;

/// <summary>Tests that open windows run one at a time: Raylib is one window per process, and windows compete for the display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

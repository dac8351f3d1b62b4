namespace Hexpop.Tests;

/// <summary>
/// Tests that touch the game's process-wide statics (level tables, the play controller's and the
/// registry's instances, the drop streak...) run one at a time in this collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}

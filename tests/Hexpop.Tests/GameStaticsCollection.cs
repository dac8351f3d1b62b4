namespace Hexpop.Tests;

/// <summary>
/// Tests that touch the game's process-wide statics (level tables, the play controller's and the
/// registry's instances, the drop streak...) run one at a time in this collection, each from
/// <see cref="GameStatics.Reset"/>. Any test that opens a scene of the game in this process belongs
/// here: the scene's components publish themselves in those statics. Tests whose game runs in a child
/// process, or that only parse, run beside them.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStaticsCollection
{
    public const string Name = "Game statics";
}

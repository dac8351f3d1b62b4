namespace Hexpop.Tests.Level;

/// <summary>Tests that fill the process-wide level tables run alone, one after another.</summary>
[CollectionDefinition("Level tables", DisableParallelization = true)]
public class LevelTablesCollection;

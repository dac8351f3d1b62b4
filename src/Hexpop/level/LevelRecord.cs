namespace Hexpop.Level;

/// <summary>
/// One level as the level file gives it: its id, its shot count (the "bubble" attribute), its cells
/// (column, row, bubble code) in reading order and its target count (the number of 'b' cells).
/// </summary>
public sealed record LevelRecord(int Id, int Shots, List<int[]> Cells, int Targets);

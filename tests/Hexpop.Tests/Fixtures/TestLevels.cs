using Hexpop.Level;

namespace Hexpop.Tests.Fixtures;

/// <summary>Tiny levels written as the level file writes them: one string per line, a character per cell ('0' empty, code + 48).</summary>
static class TestLevels
{
    public static void Add(int key, int moves, params string[] lines)
    {
        var cells = new List<int[]>();
        for (var y = 0; y < lines.Length; y++)
            for (var x = 0; x < lines[y].Length; x++)
                if (lines[y][x] != '0') cells.Add(new[] { x, y, lines[y][x] - 48 });
        MapData.levelData[key] = cells;
        MapData.moveData[key] = moves;
        MapData.targetData[key] = cells.Count(c => c[2] == 50);
    }

    /// <summary>A full row of ten cells of one character.</summary>
    public static string Row(char c) => new(c, 10);

    /// <summary><paramref name="count"/> full rows, cycling through the given characters.</summary>
    public static string[] Rows(int count, string chars = "123456") =>
        Enumerable.Range(0, count).Select(i => Row(chars[i % chars.Length])).ToArray();
}

using System.Text;
using LevelDesigner.Levels;
using LevelDesigner.Rules;

namespace LevelDesigner.Output;

/// <summary>A level drawn as text the way the field shows it: odd lines shifted half a cell, '.' for an empty cell.</summary>
public static class TextGrid
{
    /// <summary>The level's measures on one line.</summary>
    public static string Summary(DesignedLevel level)
    {
        var s = level.Stats;
        return $"#{level.Id} {level.Plan.Name}: {s.Bubbles} bubbles, {s.Lines} lines, {s.Colours} colours, " +
            $"{s.Clusters} groups ({s.Grouped:P0} grouped), {s.Dragons} dragons, work {s.Work}, deepest {s.Deepest}, " +
            $"rounds {s.Rescue.Rounds}, shots {level.Shots}+{ShotRule.GameExtra}";
    }

    public static string Draw(DesignedLevel level)
    {
        var text = new StringBuilder();
        text.Append(Summary(level)).Append('\n');
        var lines = level.Lines();
        for (var y = 0; y < lines.Count; y++)
        {
            text.Append(y % 2 == 1 ? "  " : " ");
            text.Append(string.Join("  ", lines[y].Select(c => c == '0' ? '.' : c)));
            text.Append('\n');
        }
        return text.ToString();
    }
}

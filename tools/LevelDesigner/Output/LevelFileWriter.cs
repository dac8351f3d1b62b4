using System.Text;
using LevelDesigner.Levels;

namespace LevelDesigner.Output;

/// <summary>
/// Writes the level file: classic and story levels inside a <c>classic</c> element, bonus levels
/// inside <c>bonus</c> (the reader finds levels at any depth), each level preceded by a comment with
/// its number and name; ten characters per line, "\n" line ends, ASCII only.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(IEnumerable<DesignedLevel> levels)
    {
        var text = new StringBuilder();
        text.Append("<?xml version=\"1.0\" encoding=\"utf-8\"?>\n");
        text.Append("<!-- Hexpop levels. Written by tools/LevelDesigner; change the plans there and regenerate. -->\n");
        text.Append("<bubbles>\n");
        var list = levels.ToList();
        Section(text, "classic", list.Where(l => !l.Plan.IsBonus));
        Section(text, "bonus", list.Where(l => l.Plan.IsBonus));
        text.Append("</bubbles>\n");
        return text.ToString();
    }

    static void Section(StringBuilder text, string name, IEnumerable<DesignedLevel> levels)
    {
        text.Append($"  <{name}>\n");
        foreach (var level in levels)
        {
            var number = level.Plan.IsBonus ? $"bonus {level.Id - 100}" : $"{level.Id}";
            text.Append($"    <!-- {number}: {level.Plan.Name} -->\n");
            text.Append($"    <level id=\"{level.Id}\" bubble=\"{level.Shots}\">\n");
            foreach (var line in level.Lines()) text.Append($"      <line>{line}</line>\n");
            text.Append("    </level>\n");
        }
        text.Append($"  </{name}>\n");
    }
}

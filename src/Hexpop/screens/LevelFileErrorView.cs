using Hexpop.Engine;
using Hexpop.Engine.UI;
using Hexpop.Level;

namespace Hexpop.Screens;

/// <summary>
/// Shows on screen why the level file could not be read, in place of the loading line, so that a bad
/// level file ends the start-up with its message instead of a screen that waits for ever.
/// </summary>
public sealed class LevelFileErrorView : Component
{
    public const string Heading = "The levels could not be read";
    /// <summary>Characters per line of the wrapped message.</summary>
    public const int LineLength = 40;

    /// <summary>The line shown while loading; hidden when the error shows.</summary>
    public SceneObject? loading;
    /// <summary>Holds the heading and the lines; shown with the error.</summary>
    public SceneObject? panel;
    public UILabel? heading;
    /// <summary>The message, wrapped over these lines; what does not fit ends the last one with "...".</summary>
    public List<UILabel> lines = new();

    bool shown;

    protected override void Update()
    {
        if (shown || MapData.LoadError is not { } error) return;
        shown = true;
        loading?.SetActive(false);
        panel?.SetActive(true);
        if (heading != null) heading.Text = Heading;
        var wrapped = Wrap(error, LineLength, lines.Count);
        for (var i = 0; i < lines.Count; i++) lines[i].Text = i < wrapped.Count ? wrapped[i] : "";
    }

    /// <summary>Breaks <paramref name="text"/> at spaces into at most <paramref name="maxLines"/> lines of <paramref name="width"/> characters; long words are cut.</summary>
    public static List<string> Wrap(string text, int width, int maxLines)
    {
        var result = new List<string>();
        // Each problem of the file is a line of its own; wrap them one by one.
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n', StringSplitOptions.RemoveEmptyEntries))
            WrapParagraph(paragraph, width, result);
        if (result.Count <= maxLines) return result;
        var kept = result.Take(maxLines).ToList();
        var last = kept[^1];
        kept[^1] = (last.Length > width - 3 ? last[..(width - 3)] : last) + "...";
        return kept;
    }

    static void WrapParagraph(string text, int width, List<string> result)
    {
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var rest = word;
            while (rest.Length > 0)
            {
                var candidate = line.Length == 0 ? rest : line + " " + rest;
                if (candidate.Length <= width) { line = candidate; rest = ""; continue; }
                if (line.Length > 0) { result.Add(line); line = ""; continue; }
                result.Add(rest[..width]);
                rest = rest[width..];
            }
        }
        if (line.Length > 0) result.Add(line);
    }
}

using System.Globalization;
using System.Text;

namespace Hexpop.Desktop.Profiling;

/// <summary>
/// Collects the times of every shown frame of a window run and writes them as a text report: a
/// summary (median, 99th percentile and slowest frame of each measure) above one line per frame.
/// </summary>
public sealed class FrameProfile
{
    readonly List<FrameSample> samples = [];

    public void Add(FrameSample sample) => samples.Add(sample);

    /// <param name="window">the window's size, for the heading</param>
    public string Report(int width, int height)
    {
        var text = new StringBuilder();
        void Line(string s) => text.Append(s).Append('\n');
        Line("# Hexpop frame profile");
        Line(Inv($"# window {width}x{height}, {samples.Count} frames, paced at 60 frames per second"));
        Line("# update:  the engine's BeginFrame + EndFrame (input, physics, components, routines, end of frame)");
        Line("# draw:    BeginDrawing to the return of EndDrawing: world and interface, batch flush and buffer swap;");
        Line("#          the wait for the next 60 fps beat is not in it");
        Line("# present: the part of draw spent in EndDrawing (batch flush, buffer swap, event poll)");
        Line("# frame:   update + draw");
        Line("#");
        Line("# ms        median      p99      max  at frame");
        Summary(text, "update", s => s.Update);
        Summary(text, "draw", s => s.Draw);
        Summary(text, "present", s => s.Present);
        Summary(text, "frame", s => s.Total);
        var drew = samples.Count(s => s.DrawnPixels > 0);
        var pixels = drew == 0 ? 0 : samples.Sum(s => s.DrawnPixels) / drew;
        Line(Inv($"# drew    {drew} of {samples.Count} frames, {pixels} pixels of the play area each on average"));
        Line("#");
        Line("frame\tupdate_ms\tdraw_ms\tpresent_ms");
        foreach (var s in samples) Line(Inv($"{s.Frame}\t{s.Update:0.000}\t{s.Draw:0.000}\t{s.Present:0.000}") + (s.DrawnPixels > 0 ? Inv($"\t{s.DrawnPixels}") : ""));
        return text.ToString();
    }

    void Summary(StringBuilder text, string name, Func<FrameSample, double> measure)
    {
        var values = samples.Select(measure).ToList();
        // Without frames the all-zero sample stands in for the slowest, so every column reads 0.
        var slowest = samples.Count == 0 ? default : samples.MaxBy(measure);
        text.Append(Inv($"# {name,-8}{FrameStats.Median(values),9:0.000}{FrameStats.Percentile(values, 99),9:0.000}{measure(slowest),9:0.000}  {slowest.Frame}\n"));
    }

    static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    public void Write(string path, int width, int height) => File.WriteAllText(path, Report(width, height));
}

namespace Hexpop.Harness;

/// <summary>File names of labelled dumps: the label goes before the extension (out.json + "after-shot" → out-after-shot.json).</summary>
public static class DumpPath
{
    public static string WithLabel(string path, string label)
    {
        var dir = Path.GetDirectoryName(path);
        var name = Path.GetFileNameWithoutExtension(path) + "-" + label + Path.GetExtension(path);
        return string.IsNullOrEmpty(dir) ? name : Path.Combine(dir, name);
    }
}

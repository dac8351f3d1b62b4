using Hexpop.Engine.Looks;
using Hexpop.Looks;

namespace Hexpop.Cli;

/// <summary>--write-icon FILE: paints the program's icon (<see cref="LookIds.AppIcon"/>) with the game's own look code and writes it as a PNG.</summary>
public static class IconFile
{
    public static int Write(string path, TextWriter stderr)
    {
        var library = new LookLibrary();
        GameLooks.RegisterAll(library);
        var icon = library.Paint(LookIds.AppIcon)!;
        try
        {
            PngWriter.Write(icon, path);
            return ExitCode.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"hexpop: --write-icon: could not write '{path}': {e.Message}");
            return ExitCode.Failure;
        }
    }
}

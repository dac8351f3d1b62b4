namespace Balance;

/// <summary>Finds the built game: the Release build of src/Hexpop, else the Debug one, in the repository above the working folder.</summary>
public static class GameLocation
{
    public static string Find()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Hexpop.slnx"))) continue;
            foreach (var configuration in new[] { "Release", "Debug" })
            {
                var dll = Path.Combine(dir.FullName, "src", "Hexpop", "bin", configuration, "net10.0", "Hexpop.dll");
                if (File.Exists(dll)) return dll;
            }
            throw new FileNotFoundException($"no built game under {dir.FullName}/src/Hexpop/bin; build it first (dotnet build -c Release src/Hexpop)");
        }
        throw new FileNotFoundException("not inside the Hexpop repository; give --game DLL");
    }
}

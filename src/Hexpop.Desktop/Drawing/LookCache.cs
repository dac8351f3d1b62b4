using System.Buffers.Binary;
using System.Text;
using Hexpop.Engine.Looks;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Painted looks kept on disk, so that a second start paints nothing: one file per look in
/// <c>$XDG_CACHE_HOME/hexpop/looks/</c> (else <c>~/.cache/hexpop/looks/</c>), named by a hash of the
/// look's inputs (<see cref="LookInputs"/>: id, size, the builds of the code that paints it and the
/// variant a setting chose), so a new build of the game, or another setting, never reads an old picture. A file holds a header (format, size, the hash
/// of the inputs, the hash of the pixels, <see cref="LookHash"/>) and the prepared pixels. A file that
/// is short, foreign, for other inputs or whose pixels do not match their hash is ignored and written
/// again. Files are written whole under a temporary name and renamed. Safe to use from several threads.
/// </summary>
public sealed class LookCache
{
    static readonly byte[] Magic = "HXLOOK02"u8.ToArray();
    const int HashSize = 8;
    const int HeaderSize = 8 + 4 + 4 + HashSize + HashSize;

    int warned;

    public LookCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The user's cache folder for looks, from the environment.</summary>
    public static LookCache ForUser(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var root = environment("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root) || !Path.IsPathRooted(root))
            root = Path.Combine(environment("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return new LookCache(Path.Combine(root, "hexpop", "looks"));
    }

    /// <summary>Logs a cache that cannot be written, once.</summary>
    public Action<string>? Warn { get; set; }

    public string PathOf(LookInputs inputs)
    {
        var safe = new string(inputs.Id.Select(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_').ToArray());
        return Path.Combine(Folder, $"{safe}-{KeyOf(inputs):x16}.look");
    }

    /// <summary>The prepared pixels kept for these inputs, or null when there are none that can be trusted.</summary>
    public PreparedLook? Load(LookInputs inputs)
    {
        var expected = (long)inputs.Width * inputs.Height * 4;
        if (expected > Array.MaxLength) return null;
        Span<byte> header = stackalloc byte[HeaderSize];
        byte[] pixels;
        try
        {
            // Read straight into the pixels' own array: a look can be megabytes, and a copy of it each
            // start is time and memory for nothing.
            using var file = new FileStream(PathOf(inputs), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            if (file.Length != HeaderSize + expected) return null;
            file.ReadExactly(header);
            if (!header[..8].SequenceEqual(Magic)
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != inputs.Width
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != inputs.Height
                || BinaryPrimitives.ReadUInt64LittleEndian(header[16..]) != KeyOf(inputs))
                return null;
            pixels = new byte[expected];
            file.ReadExactly(pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (BinaryPrimitives.ReadUInt64LittleEndian(header[(16 + HashSize)..]) != LookHash.Of(pixels)) return null;
        return new PreparedLook(inputs.Width, inputs.Height, pixels);
    }

    /// <summary>Keeps prepared pixels for these inputs; a cache that cannot be written is reported once and otherwise left alone.</summary>
    public void Store(LookInputs inputs, PreparedLook look)
    {
        if (look.Width != inputs.Width || look.Height != inputs.Height) return;
        var path = PathOf(inputs);
        var temporary = $"{path}.tmp-{Environment.ProcessId}-{Environment.CurrentManagedThreadId}";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], look.Width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], look.Height);
                BinaryPrimitives.WriteUInt64LittleEndian(header[16..], KeyOf(inputs));
                BinaryPrimitives.WriteUInt64LittleEndian(header[(16 + HashSize)..], LookHash.Of(look.Pixels));
                file.Write(header);
                file.Write(look.Pixels);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            if (Interlocked.Exchange(ref warned, 1) == 0)
                Warn?.Invoke($"looks cannot be kept in '{Folder}' ({e.Message}); they are painted at every start");
        }
    }

    static ulong KeyOf(LookInputs inputs) =>
        LookHash.Of(Encoding.UTF8.GetBytes($"hexpop look\n{inputs.Id}\n{inputs.Width}x{inputs.Height}\n{inputs.PainterBuild}\n{inputs.EngineBuild}\n{inputs.Variant}"));
}

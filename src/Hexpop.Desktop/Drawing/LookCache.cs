using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Storage;

namespace Hexpop.Desktop.Drawing;

/// <summary>
/// Painted looks kept on disk, so that a second start paints nothing: one file per look in
/// <c>$XDG_CACHE_HOME/hexpop/looks/</c> (else <c>~/.cache/hexpop/looks/</c>), named by a hash of the
/// look's inputs (<see cref="LookInputs"/>: id, size, the builds of the code that paints it and the
/// variant a setting chose), so a new build of the game, or another setting, never reads an old picture. A file holds a header (format, size, the hash
/// of the inputs, the hash of the pixels, <see cref="LookHash"/>) and the prepared pixels. A file that
/// is short, foreign, for other inputs or whose pixels do not match their hash is ignored and written
/// again. Files are written whole under a temporary name and renamed. Each build of the game keys its
/// looks anew, so files no current look reads are pruned once they are a day old (<see cref="Prune"/>):
/// the folder holds one game's looks, not one set per update. Safe to use from several threads.
/// </summary>
public sealed partial class LookCache
{
    static readonly byte[] Magic = "HXLOOK02"u8.ToArray();
    const int HashSize = 8;
    const int HeaderSize = 8 + 4 + 4 + HashSize + HashSize;

    int warned;

    public LookCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The user's cache folder for looks, from the environment.</summary>
    public static LookCache ForUser(Func<string, string?>? environment = null) =>
        new(Path.Combine(UserCache.Folder(environment), "looks"));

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
        var expected = PreparedLook.BytesOf(inputs);
        if (expected > Array.MaxLength) return null;
        Span<byte> header = stackalloc byte[HeaderSize];
        byte[] pixels;
        try
        {
            // Read straight into the pixels' own array: a look can be megabytes, and a copy of it each
            // start is time and memory for nothing.
            using var file = Open(inputs);
            if (!HeaderFits(file, header, inputs)) return null;
            pixels = GC.AllocateUninitializedArray<byte>((int)expected); // every byte is read into it
            file.ReadExactly(pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (BinaryPrimitives.ReadUInt64LittleEndian(header[(16 + HashSize)..]) != LookHash.Of(pixels)) return null;
        return new PreparedLook(inputs.Width, inputs.Height, pixels);
    }

    /// <summary>Whether a file for these inputs is there, of the right length and header; its pixels are checked only when loaded.</summary>
    public bool Holds(LookInputs inputs)
    {
        Span<byte> header = stackalloc byte[HeaderSize];
        try
        {
            using var file = Open(inputs);
            return HeaderFits(file, header, inputs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    FileStream Open(LookInputs inputs) => new(PathOf(inputs), FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);

    /// <summary>Reads the header of an open file into <paramref name="header"/>: whether the file is as long as these inputs' and its header is theirs.</summary>
    static bool HeaderFits(FileStream file, Span<byte> header, LookInputs inputs)
    {
        if (file.Length != HeaderSize + PreparedLook.BytesOf(inputs)) return false;
        file.ReadExactly(header);
        return HeaderFits(header, inputs);
    }

    static bool HeaderFits(ReadOnlySpan<byte> header, LookInputs inputs) =>
        header[..8].SequenceEqual(Magic)
        && BinaryPrimitives.ReadInt32LittleEndian(header[8..]) == inputs.Width
        && BinaryPrimitives.ReadInt32LittleEndian(header[12..]) == inputs.Height
        && BinaryPrimitives.ReadUInt64LittleEndian(header[16..]) == KeyOf(inputs);

    /// <summary>Keeps prepared pixels for these inputs; a cache that cannot be written is reported once and otherwise left alone. True when kept.</summary>
    public bool Store(LookInputs inputs, PreparedLook look)
    {
        if (look.Width != inputs.Width || look.Height != inputs.Height) return false;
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
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DurableFile.TryDelete(temporary);
            if (Interlocked.Exchange(ref warned, 1) == 0)
                Warn?.Invoke($"looks cannot be kept in '{Folder}' ({e.Message}); they are painted at every start");
            return false;
        }
    }

    /// <summary>How long a file no current look reads is kept: another build of the game started today may still read it.</summary>
    public static readonly TimeSpan PruneAfter = TimeSpan.FromDays(1);

    /// <summary>
    /// Deletes the folder's look files, and left-over temporary files, that none of <paramref name="current"/>
    /// reads and that nobody wrote for <see cref="PruneAfter"/>; other files are never touched. What
    /// cannot be listed or deleted is left for the next start. Returns how many files went.
    /// </summary>
    public int Prune(IEnumerable<LookInputs> current, DateTime? nowUtc = null)
    {
        var keep = current.Select(inputs => Path.GetFileName(PathOf(inputs))).ToHashSet();
        var before = (nowUtc ?? DateTime.UtcNow) - PruneAfter;
        var deleted = 0;
        try
        {
            foreach (var file in new DirectoryInfo(Folder).EnumerateFiles("*.look*"))
            {
                if (!OurName().IsMatch(file.Name) || keep.Contains(file.Name) || file.LastWriteTimeUtc > before) continue;
                try
                {
                    file.Delete();
                    deleted++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException) { }
        return deleted;
    }

    /// <summary>A name this cache writes: <c>ID-HASH.look</c>, or that name with the temporary suffix of <see cref="Store"/>.</summary>
    [GeneratedRegex(@"^[A-Za-z0-9._-]+-[0-9a-f]{16}\.look(\.tmp-[0-9]+-[0-9]+)?$")]
    private static partial Regex OurName();

    static ulong KeyOf(LookInputs inputs) =>
        LookHash.Of(Encoding.UTF8.GetBytes($"hexpop look\n{inputs.Id}\n{inputs.Width}x{inputs.Height}\n{inputs.PainterBuild}\n{inputs.EngineBuild}\n{inputs.Variant}"));
}

/*
 * Loads the same font file through PreparedFont and through Raylib, then compares metrics, glyph
 * images, atlas rectangles and whole drawn lines. A second test gives PreparedFont files it must
 * refuse and checks the reason it reports. Fonts and images here are native memory, so each test
 * has to free what it loads.
 */
using Hexpop.Desktop.Drawing;
using Hexpop.Tests.Cli;
using Raylib_cs;

namespace Hexpop.Tests.Window;

/// <summary>
/// The font made ready on a worker must be the very font Raylib's own loader makes from the same
/// bytes (but its texture): the lines drawn from it are then the same pixels. Neither needs a window.
/// </summary>
public sealed unsafe class PreparedFontTests : IDisposable
{
    /// <summary>
    /// The tests read real fonts from this folder and fail if they are not installed.
    /// </summary>
    const string Fonts = "/usr/share/fonts/truetype/dejavu/";
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSerif-Bold.ttf")]
    public void The_prepared_font_has_the_glyphs_atlas_pieces_and_lines_of_raylibs_own_loader(string file)
    {
        var path = Fonts + file;
        var bytes = File.ReadAllBytes(path);
        var codepoints = PreparedFont.Codepoints();
        // Size and codepoints must be the ones PreparedFont uses, or the two fonts could not match
        // glyph for glyph.
        var reference = Raylib.LoadFontFromMemory(".ttf", bytes, PreparedFont.GlyphSize, codepoints, codepoints.Length);
        var prepared = PreparedFont.Start(path);
        try
        {
            // Start leaves the work to a worker and the test does not wait for it, so Problem has
            // to give the final answer whenever it is read.
            Assert.Null(prepared.Problem);
            var font = prepared.Loaded;
            Assert.Equal((reference.BaseSize, reference.GlyphCount, reference.GlyphPadding), (font.BaseSize, font.GlyphCount, font.GlyphPadding));
            for (var i = 0; i < font.GlyphCount; i++)
            {
                GlyphInfo want = reference.Glyphs[i], got = font.Glyphs[i];
                Assert.Equal((want.Value, want.OffsetX, want.OffsetY, want.AdvanceX), (got.Value, got.OffsetX, got.OffsetY, got.AdvanceX));
                Assert.Equal(reference.Recs[i], font.Recs[i]);
                AssertSamePixels(want.Image, got.Image, $"glyph {want.Value}");
            }
            // The lines go beyond ASCII with accents, the euro sign, an arrow and stars, so they
            // also exercise the wider codepoint list.
            foreach (var line in new[] { "HEXPOP", "Level 12 · 3 450 pts", "Café €5 → ★★☆ …" })
            {
                var want = Raylib.ImageTextEx(reference, line, reference.BaseSize, 0, Color.White);
                var got = Raylib.ImageTextEx(font, line, font.BaseSize, 0, Color.White);
                AssertSamePixels(want, got, line);
                Raylib.UnloadImage(want);
                Raylib.UnloadImage(got);
            }
        }
        finally
        {
            // Runs after a failed assertion too, as the garbage collector does not free native
            // memory.
            prepared.Dispose();
            // Without a window the reference has no texture to unload: only its memory is freed.
            Raylib.UnloadFontData(reference.Glyphs, reference.GlyphCount);
            Raylib.MemFree(reference.Recs);
        }
        // Null pointers after Dispose keep a later user from reading freed glyphs.
        Assert.True(prepared.Loaded.Glyphs == null && prepared.Loaded.Recs == null, "the glyphs outlive their owner");
    }

    [Theory]
    [InlineData("missing", "not found (install fonts-dejavu-core)")]
    [InlineData("a folder", "is a directory, not a font file")]
    [InlineData("truncated", "is damaged (")]
    [InlineData("too large", "is larger than 64 MB, too large for a font")]
    public void A_file_that_gives_no_font_says_why_and_has_nothing_to_upload(string kind, string problem)
    {
        var path = Path.Combine(temp.Path, "font.ttf");
        // "missing" has no case: the file is simply never created.
        switch (kind)
        {
            case "a folder": Directory.CreateDirectory(path); break;
            case "truncated": File.WriteAllBytes(path, File.ReadAllBytes(Fonts + "DejaVuSans.ttf")[..30000]); break;
            case "too large":
                // Sets the length to one byte over 64 MB without writing any data, so the test
                // stays quick.
                using (var sparse = File.Create(path)) sparse.SetLength(64L * 1024 * 1024 + 1);
                break;
        }
        using var prepared = PreparedFont.Start(path);
        // Only the start is compared, because the "damaged" message goes on with a detail in
        // brackets.
        Assert.StartsWith(problem, prepared.Problem);
        Assert.Equal(path, prepared.Path);
        Assert.True(prepared.Loaded.Glyphs == null);
        // A font with a problem must refuse the upload instead of sending an empty font to the
        // window.
        Assert.Throws<InvalidOperationException>(() => prepared.Upload());
    }

    static void AssertSamePixels(Image want, Image got, string what)
    {
        // Size and format come first: the byte count below is taken from want alone and is used to
        // read both images.
        Assert.True((want.Width, want.Height, want.Format) == (got.Width, got.Height, got.Format),
            $"{what}: {got.Width}×{got.Height} {got.Format}, not {want.Width}×{want.Height} {want.Format}");
        var size = Raylib.GetPixelDataSize(want.Width, want.Height, want.Format);
        Assert.True(new ReadOnlySpan<byte>(want.Data, size).SequenceEqual(new ReadOnlySpan<byte>(got.Data, size)), $"{what}: other pixels");
    }
}

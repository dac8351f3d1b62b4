/*
 * Loads real settings files into a fresh engine and compares what the look catalogue reports and
 * paints before and after. Load changes what the engine's looks give, so each test records its
 * pictures or inputs first and loads the settings second. Game statics are shared with other test
 * classes, so they are reset both before and after a test.
 */
using Hexpop.Cli;
using Hexpop.Engine;
using Hexpop.Looks;
using Hexpop.Scenes;
using Hexpop.Services.Settings;
using Hexpop.Tests.Cli;

namespace Hexpop.Tests.Looks;

/// <summary>The colour symbols switched off in the player's settings file: the bubbles are painted without them, and are keyed apart.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class SymbolSettingTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly GameEngine engine = new();

    public SymbolSettingTests()
    {
        GameStatics.Reset();
        engine.Log.ErrorOutput = TextWriter.Null;
        SceneCatalog.RegisterAll(engine);
    }

    public void Dispose()
    {
        GameStatics.Reset();
        engine.Shutdown();
        temp.Dispose();
    }

    /// <summary>
    /// Writes the content, if there is one, under a temporary folder and answers the
    /// XDG_CONFIG_HOME lookup with that folder, so the settings of whoever runs the tests are not
    /// read. Null content leaves the folder without a settings file.
    /// </summary>
    PlayerSettings Load(string? content)
    {
        var folder = Path.Combine(temp.Path, "config", "hexpop");
        Directory.CreateDirectory(folder);
        if (content != null) File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), content);
        var config = Path.Combine(temp.Path, "config");
        return SettingsSetup.Load(engine, new GameOptions(), name => name == "XDG_CONFIG_HOME" ? config : null);
    }

    public static TheoryData<string> SymbolLooks => new() { LookIds.BubbleColor(0), LookIds.BubbleColor(5), LookIds.BubbleMagic(2) };

    [Theory]
    [MemberData(nameof(SymbolLooks))]
    public void Switched_off_a_bubble_is_painted_without_its_symbol_under_another_key(string id)
    {
        // Must be taken before Load, since the same id paints differently afterwards.
        var usual = engine.Looks.Paint(id)!.Pixels;
        var usualInputs = engine.Looks.Inputs(id);
        var settings = Load("""{ "symbols": false }""");
        Assert.False(settings.Symbols);
        Assert.Same(settings, PlayerSettings.Current);
        Assert.Equal("no-symbols", engine.Looks.Inputs(id)!.Value.Variant);
        Assert.NotEqual(usualInputs, engine.Looks.Inputs(id));
        var plain = engine.Looks.Paint(id)!.Pixels;
        Assert.NotEqual(usual, plain);
        // Only the symbol goes: the picture is the same ball, within the symbol's middle of the bubble.
        var differing = Enumerable.Range(0, usual.Length / 4).Count(i => Math.Abs(usual[i * 4] - plain[i * 4]) > 8);
        Assert.InRange(differing, 300, 128 * 128 / 3);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("""{ "symbols": true }""")]
    [InlineData("""{ "symbols": "off" }""")]
    public void Otherwise_the_bubbles_keep_their_symbols_and_their_usual_pictures(string? content)
    {
        var before = LookIds.All.ToDictionary(id => id, id => engine.Looks.Inputs(id));
        var usual = engine.Looks.Paint(LookIds.BubbleColor(1))!.Pixels;
        // No file, an explicit true and a string where a boolean belongs end the same way, with
        // the symbols on.
        Assert.True(Load(content).Symbols);
        Assert.All(LookIds.All, id => Assert.Equal(before[id], engine.Looks.Inputs(id)));
        Assert.Equal(usual, engine.Looks.Paint(LookIds.BubbleColor(1))!.Pixels);
    }

    [Fact]
    public void Switching_symbols_off_changes_no_other_picture()
    {
        var before = LookIds.All.ToDictionary(id => id, id => engine.Looks.Inputs(id));
        Load("""{ "symbols": false }""");
        var changed = LookIds.All.Where(id => before[id] != engine.Looks.Inputs(id)).Order(StringComparer.Ordinal);
        // The two looks of each colour slot are the whole expected set. Both sides are sorted
        // ordinally, so the order of the catalogue does not matter.
        var expected = Enumerable.Range(0, LookIds.Slots).SelectMany(s => new[] { LookIds.BubbleColor(s), LookIds.BubbleMagic(s) }).Order(StringComparer.Ordinal);
        Assert.Equal(expected, changed);
    }
}

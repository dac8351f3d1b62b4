/*
 * Feeds the program level numbers and level files, both acceptable and not, and checks its status
 * and the exact wording of its complaint. Level and BadFile build the XML as text, which is saved
 * in the test's temporary folder and handed over by Play through --levels. Refused input must give
 * the bad-input status with a message naming the problem, and accepted input is judged by the
 * report or the dumped board. The files are sized from LevelFileLimits, while the expected
 * messages spell the numbers out, so changing a limit means editing those texts too.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Hexpop.Cli;
using Hexpop.Level;

namespace Hexpop.Tests.Cli;

/// <summary>Levels asked for on the command line and level files given with --levels, good and bad, through the real program.</summary>
public sealed class LevelInputRunTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// The shot count is text so that a test can give values outside the allowed range. Nothing is
    /// escaped, so rows and shots must not hold XML markup.
    /// </summary>
    static string Level(int id, string shots, IEnumerable<string> rows) =>
        $"<level id=\"{id}\" bubble=\"{shots}\">" + string.Concat(rows.Select(r => $"<line>{r}</line>")) + "</level>";

    /// <summary>
    /// A small valid field for tests whose subject is something other than the rows.
    /// </summary>
    static readonly string[] Field = ["1122b33", "0456"];

    /// <summary>Every kind of file the limits are about, each just past its limit.</summary>
    static string BadFile(string kind) => kind switch
    {
        "rows" => $"<bubbles>{Level(1, "30", Enumerable.Repeat("1234561234", LevelFileLimits.MaxRowsPerLevel + 1))}</bubbles>",
        "depth" => "<bubbles>" + string.Concat(Enumerable.Repeat("<a>", LevelFileLimits.MaxDepth)) + string.Concat(Enumerable.Repeat("</a>", LevelFileLimits.MaxDepth)) + "</bubbles>",
        "levels" => "<bubbles>" + string.Concat(Enumerable.Range(1, LevelFileLimits.MaxLevels + 1).Select(i => Level(i, "5", ["1"]))) + "</bubbles>",
        "size" => $"<bubbles>{Level(1, "5", Field)}<!-- {new string('x', (int)LevelFileLimits.MaxBytes)} --></bubbles>",
        "shots" => $"<bubbles>{Level(1, "2147483636", Field)}</bubbles>",
        "negative" => $"<bubbles>{Level(1, "-1", Field)}</bubbles>",
        "doctype" => $"<?xml version=\"1.0\"?>\n<!-- levels -->\n<!DOCTYPE bubbles [<!ENTITY a \"1\">]>\n<bubbles>{Level(1, "5", Field)}</bubbles>",
        _ => throw new ArgumentException(kind),
    };

    (int status, string stdout, string stderr) Play(params string[] args) =>
        ProgramProcess.Run(["--headless", "--data-dir", temp.Path, .. args]);

    /// <summary>
    /// The messages speak in the numbers the player typed: bonus level 26 is refused as 26 against
    /// a range of 1 to 25, and not by the id that the level has in the file.
    /// </summary>
    [Theory]
    [InlineData("--mode bonus --level 26", "hexpop: --level: 26 is out of range (1 to 25): the bonus mode has 25 levels")]
    [InlineData("--mode story --level 101", "hexpop: --level: 101 is out of range (1 to 100): the story mode has 100 levels")]
    [InlineData("--level 0", "hexpop: --level: 0 is out of range (1 to 100): the classic mode has 100 levels")]
    [InlineData("--mode endless --level 1", "hexpop: --level: the endless mode has no levels; leave --level out")]
    public void Each_mode_refuses_a_level_outside_its_own_range_in_the_players_numbers(string commandLine, string message)
    {
        var (status, stdout, stderr) = Play(commandLine.Split(' '));
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("", stdout);
        Assert.Equal(message + "\n", stderr);
    }

    [Fact]
    public void The_help_gives_each_mode_its_range_and_a_missing_bonus_level_is_named_as_typed()
    {
        var (_, help, _) = ProgramProcess.Run(["--help"]);
        Assert.Contains("classic and story 1 to 100, bonus 1 to 25, endless none", help);

        // The file holds id 1 alone, while bonus level 2 is looked up as id 102. The message must
        // give both numbers, so the player can match it to the command line and to the file.
        var file = temp.File("one.xml", $"<bubbles>{Level(1, "5", Field)}</bubbles>");
        var (status, _, stderr) = Play("--levels", file, "--mode", "bonus", "--level", "2");
        Assert.Equal(ExitCode.BadInput, status);
        Assert.StartsWith($"hexpop: {file}: bonus level 2 (the level of id 102;", stderr);
        Assert.EndsWith("is not in the level file\n", stderr);
    }

    [Fact]
    public void A_level_without_shots_of_its_own_is_played_with_the_extra_shots_of_the_story_mode()
    {
        var file = temp.File("zero.xml", $"<bubbles>{Level(1, "0", Field)}</bubbles>");
        // No player or script fires during these 300 frames, so the remaining count shows what the
        // mode itself granted to a level with 0 shots.
        var (status, stdout, stderr) = Play("--levels", file, "--mode", "story", "--level", "1", "--frames", "300");
        Assert.True(status == ExitCode.Ok, stderr);
        var game = JsonDocument.Parse(stdout).RootElement.GetProperty("game");
        Assert.True(game.GetProperty("RemainBubbleShoot").GetInt32() >= 10, stdout);
    }

    /// <summary>
    /// Most files pass their limit by one: 201 rows, 1001 levels, or 32 nested elements inside the
    /// root, which makes 33. The expected size stops after "4,194," because the last digits depend
    /// on the markup around the filler. The shot count 2147483636 still fits an int, so it is
    /// refused by the limit and not as an unreadable number.
    /// </summary>
    [Theory]
    [InlineData("rows", ":1: level 1: more than 200 rows; a level may hold at most 200")]
    [InlineData("depth", ":1: elements are nested more than 32 deep; a level file may nest them at most 32 deep")]
    [InlineData("levels", ":1: more than 1000 levels; a level file may hold at most 1000")]
    [InlineData("size", ": the level file is 4,194,")]
    [InlineData("shots", ":1: level 1: the shot count \"bubble\" is 2147483636; a level may have at most 999 shots")]
    [InlineData("negative", ":1: level 1: the shot count \"bubble\" is -1; it cannot be negative")]
    [InlineData("doctype", ": the level file holds a document type declaration (<!DOCTYPE ...>); a level file may not hold one, remove it")]
    public void A_level_file_past_a_limit_is_refused_with_one_line_naming_the_file_and_the_limit(string kind, string problem)
    {
        var file = temp.File(kind + ".xml", BadFile(kind));
        var (status, stdout, stderr) = Play("--levels", file, "--level", "1", "--frames", "5");
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("", stdout);
        Assert.StartsWith($"hexpop: {file}{problem}", stderr);
        Assert.Single(stderr.TrimEnd('\n').Split('\n'));
        // The XML reader's own text about document types speaks of "Dtd"; the player should see
        // the program's wording instead.
        Assert.DoesNotContain("Dtd", stderr);
    }

    /// <summary>
    /// Position 51 is the name in the closing bubbles tag: the text before that tag is 48
    /// characters long, and "&lt;/" takes 49 and 50. The empty file has no such place, so its
    /// message carries no line number.
    /// </summary>
    [Theory]
    [InlineData("<bubbles><level id=\"1\" bubble=\"3\"><line>1</line></bubbles>", ":1: not well-formed XML at line 1, position 51: ")]
    [InlineData("", ": not well-formed XML: ")]
    public void A_level_file_that_is_not_xml_is_reported_in_words_and_never_in_the_frameworks_resource_keys(string xml, string problem)
    {
        var file = temp.File("broken.xml", xml);
        var (status, _, stderr) = Play("--levels", file, "--level", "1");
        Assert.Equal(ExitCode.BadInput, status);
        Assert.StartsWith($"hexpop: {file}{problem}", stderr);
        // This pattern matches a capitalised identifier with an underscore, the shape of a
        // resource key that appears when the framework's message texts are not available.
        Assert.DoesNotMatch(@"\b[A-Z][A-Za-z]*_[A-Za-z_]+\b", stderr);
        // What follows the prefix must start like a sentence, with a capitalised word and a space.
        Assert.Matches(@"^[A-Z][a-z]+ ", stderr[$"hexpop: {file}{problem}".Length..]);
    }

    [Fact]
    public void A_level_file_at_every_limit_is_played()
    {
        var nest = LevelFileLimits.MaxDepth - 3; // bubbles, level and line are three of the levels
        // There are 199 full rows of ten and a last row with one bubble, 200 rows in all. The odd
        // last row shows in the cell count whether the end of the field was read.
        var rows = Enumerable.Repeat("1234561234", LevelFileLimits.MaxRowsPerLevel - 1).Append("b");
        // The groups nest 29 deep, which with the three other elements makes 32. Ids 2 to 1000
        // follow level 1, so the file holds exactly 1000 levels.
        var xml = "<bubbles>" + string.Concat(Enumerable.Repeat("<group>", nest)) + Level(1, $"{LevelFileLimits.MaxShots}", rows)
            + string.Concat(Enumerable.Repeat("</group>", nest))
            + string.Concat(Enumerable.Range(2, LevelFileLimits.MaxLevels - 1).Select(i => Level(i, "5", ["1"]))) + "</bubbles>";
        var dump = Path.Combine(temp.Path, "end.json");
        var (status, _, stderr) = Play("--levels", temp.File("full.xml", xml), "--level", "1", "--frames", "240", "--dump", dump);
        Assert.True(status == ExitCode.Ok, stderr);
        var cells = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("board").GetProperty("cells");
        // 199 * 10 + 1 = 1991 cells, so no row was dropped at the limit.
        Assert.Equal((LevelFileLimits.MaxRowsPerLevel - 1) * 10 + 1, cells.GetArrayLength());
    }

    [Fact]
    public void A_named_pipe_given_as_the_level_file_is_refused_at_once()
    {
        var pipe = Path.Combine(temp.Path, "levels.pipe");
        // Opening a pipe that has no writer blocks the reader, so the program has to look at the
        // kind of file before it opens it. Otherwise this run would hang.
        using (var make = Process.Start("mkfifo", [pipe])) make.WaitForExit();
        var (status, stdout, stderr) = Play("--levels", pipe, "--level", "1");
        Assert.Equal(ExitCode.BadInput, status);
        Assert.Equal("", stdout);
        Assert.Equal($"hexpop: --levels: '{pipe}' is a named pipe, not a regular file\n", stderr);
    }

    [Fact]
    public void The_level_file_may_start_with_a_byte_order_mark_and_declare_its_encoding()
    {
        // The bytes are joined by hand so that the mark comes directly before the XML declaration,
        // which must otherwise be the very first thing in a document.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(
            $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- with a comment -->\n<bubbles>{Level(1, "5", Field)}</bubbles>")).ToArray();
        var file = temp.File("bom.xml");
        File.WriteAllBytes(file, bytes);
        var (status, _, stderr) = Play("--levels", file, "--level", "1", "--frames", "5");
        Assert.True(status == ExitCode.Ok, stderr);
    }
}

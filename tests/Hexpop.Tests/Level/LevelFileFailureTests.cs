/*
 * Checks how the level reader refuses bad input. One theory takes a kind of failure per row and
 * looks for the path, the level and the problem in the exception's message. The kind links the row
 * to its XML in Files and to the path chosen in the test body. The theory goes through Read with a
 * real temporary file, while the last test hands a string to Parse and compares the whole message,
 * so order and line numbers count there.
 */
using Hexpop.Level;

namespace Hexpop.Tests.Level;

public class LevelFileFailureTests
{
    /// <summary>
    /// The keys must match the kinds in the InlineData rows letter for letter, because a kind
    /// without an entry gets a valid level instead. The "no id" entry puts its faulty level in
    /// front of level 1, so the message has to name it by its position in the file.
    /// </summary>
    static readonly Dictionary<string, string> Files = new()
    {
        ["not well-formed"] = "<bubbles>\n<level id=\"1\" bubble=\"2\"><line>1</line>\n</bubbles>",
        ["empty"] = "",
        ["other document element"] = "<levels><level id=\"1\" bubble=\"2\"><line>1</line></level></levels>",
        ["no id"] = TempLevelFile.Xml((1, 5, ["1"])).Replace("<bubbles>\n", "<bubbles>\n<level bubble=\"3\"><line>1</line></level>\n"),
        ["id not an integer"] = "<bubbles><level id=\"x1\" bubble=\"3\"><line>1</line></level></bubbles>",
        ["no bubble"] = "<bubbles><level id=\"4\"><line>1</line></level></bubbles>",
        ["bubble not an integer"] = "<bubbles><level id=\"4\" bubble=\"many\"><line>1</line></level></bubbles>",
        ["duplicate id"] = TempLevelFile.Xml((1, 5, ["1"]), (2, 5, ["2"]), (1, 6, ["3"])),
        ["letter beyond p"] = TempLevelFile.Xml((7, 5, ["111", "11z"])),
        ["capital B"] = TempLevelFile.Xml((7, 5, ["1B1"])),
        ["digit beyond 6"] = TempLevelFile.Xml((7, 5, ["1171"])),
        ["space"] = TempLevelFile.Xml((7, 5, ["11 22"])),
        ["line break"] = TempLevelFile.Xml((7, 5, ["11\n22"])),
        ["row of eleven cells"] = TempLevelFile.Xml((9, 5, ["00000000001"])),
        ["too many shots"] = TempLevelFile.Xml((9, 1000, ["1"])),
        ["negative shots"] = TempLevelFile.Xml((9, -3, ["1"])),
    };

    [Theory]
    [InlineData("missing file", "", "the level file does not exist")]
    [InlineData("unreadable file", "", "the level file cannot be read")]
    [InlineData("not well-formed", "", "not well-formed XML at line 3, position 3")]
    [InlineData("empty", "", "not well-formed XML: Root element is missing")]
    [InlineData("other document element", "", "the document element is <levels>; a level file holds one <bubbles> element")]
    [InlineData("no id", "level number 1 in the file", "the attribute \"id\" is missing")]
    [InlineData("id not an integer", "level number 1 in the file", "the attribute \"id\" is \"x1\", not an integer")]
    [InlineData("no bubble", "level 4", "the attribute \"bubble\" is missing")]
    [InlineData("bubble not an integer", "level 4", "the attribute \"bubble\" is \"many\", not an integer")]
    [InlineData("duplicate id", "level 1", "the id 1 is used again (first at line 2)")]
    [InlineData("letter beyond p", "level 7", "line 2, column 3: the character 'z' is not a bubble")]
    [InlineData("capital B", "level 7", "line 1, column 2: the character 'B' is not a bubble")]
    [InlineData("digit beyond 6", "level 7", "line 1, column 3: the character '7' is not a bubble")]
    [InlineData("space", "level 7", "line 1, column 3: the character ' ' (a space) is not a bubble")]
    [InlineData("line break", "level 7", "line 1, column 3: the character U+000A")]
    [InlineData("row of eleven cells", "level 9", "line 1, column 11: a bubble outside the field; a row holds 10 cells")]
    [InlineData("too many shots", "level 9", "the shot count \"bubble\" is 1000; a level may have at most 999 shots")]
    [InlineData("negative shots", "level 9", "the shot count \"bubble\" is -3; it cannot be negative")]
    public void A_bad_level_file_is_refused_with_a_message_naming_the_file_the_level_and_the_problem(string kind, string level, string problem)
    {
        // Two kinds have no entry in Files and take the valid default, since for them the path is
        // what fails: a name that was never written, and the folder itself, which cannot be read
        // as a file.
        using var file = new TempLevelFile(Files.GetValueOrDefault(kind, TempLevelFile.Xml((1, 5, ["1"]))));
        var path = kind switch
        {
            "missing file" => Path.Combine(file.Folder, "nowhere.xml"),
            "unreadable file" => file.Folder,
            _ => file.Path,
        };

        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(path));

        Assert.Equal(path, error.FilePath);
        Assert.StartsWith(path + ":", error.Message);
        Assert.Contains(level, error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void Every_problem_of_a_file_is_named_once_on_its_own_line()
    {
        var xml = TempLevelFile.Xml((1, -1, ["1z"]), (2, 5, ["1"]), (3, 5, ["q1q1"]));

        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(xml, "many.xml"));

        Assert.Equal(
            new[]
            {
                "many.xml:2: level 1: the shot count \"bubble\" is -1; it cannot be negative",
                "many.xml:3: level 1: line 1, column 2: the character 'z' is not a bubble; a line holds only '0'-'6' and 'a'-'p', without spaces or line breaks",
                "many.xml:9: level 3: line 1, column 1: the character 'q' is not a bubble; a line holds only '0'-'6' and 'a'-'p', without spaces or line breaks",
            },
            error.Message.Split(Environment.NewLine));
    }
}

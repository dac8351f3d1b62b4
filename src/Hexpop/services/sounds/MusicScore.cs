namespace Hexpop.Services.Sounds;

/// <summary>
/// The background tune, written out: 120 beats a minute in C major, four sections of eight bars
/// (verse, chorus, the verse again with a livelier end, and a quieter bridge that leads back to the
/// start), 64 seconds in all. A melody line has one token per eighth note: a note name starts a
/// note, "-" holds it, "." rests.
/// </summary>
static class MusicScore
{
    public const float Tempo = 120;
    public const int EighthsPerBar = 8;
    public static float EighthSeconds => 60 / Tempo / 2;
    public static float BarSeconds => EighthSeconds * EighthsPerBar;

    /// <summary>How a section is played: its drums, bass and accompaniment.</summary>
    public enum Feel { Verse, Chorus, Bridge }

    public sealed record Section(Feel Feel, string[] Chords, string[] Melody);

    public static readonly Section[] Sections =
    [
        new(Feel.Verse, ["C", "Am", "F", "G", "C", "Am", "F", "G"],
        [
            "E5 - G5 - C6 - G5 -", "A5 - G5 E5 C5 - E5 -", "F5 - A5 - C6 - A5 G5", "G5 - - - D5 - . .",
            "E5 - G5 - C6 - D6 -", "E6 - D6 C6 A5 - C6 -", "A5 - F5 - A5 C6 B5 A5", "G5 - - - . . G5 A5",
        ]),
        new(Feel.Chorus, ["F", "G", "Em", "Am", "F", "G", "C", "C"],
        [
            "A5 - A5 G5 F5 - A5 -", "B5 - B5 A5 G5 - D5 -", "G5 - B5 - E6 - D6 -", "C6 - - A5 E5 - . .",
            "F5 - A5 - C6 - A5 -", "D6 - C6 B5 G5 - B5 -", "C6 - G5 - E5 - G5 -", "C6 - - - . . . .",
        ]),
        new(Feel.Verse, ["C", "Am", "F", "G", "C", "Am", "F", "G"],
        [
            "E5 - G5 - C6 - G5 -", "A5 - G5 E5 C5 - E5 -", "F5 - A5 - C6 - A5 G5", "G5 - - - D5 - . .",
            "E5 G5 C6 G5 E6 - D6 C6", "A5 - C6 - E6 - D6 C6", "F5 A5 C6 A5 F6 - E6 D6", "D6 - - - B5 - G5 -",
        ]),
        new(Feel.Bridge, ["Am", "F", "C", "G", "Am", "F", "G", "G"],
        [
            "C5 - - - E5 - A5 -", "A5 - G5 - F5 - - -", "E5 - - - G5 - C6 -", "B5 - - - G5 - - -",
            "C6 - - - B5 - A5 -", "A5 - - G5 F5 - A5 -", "G5 - - - A5 - B5 -", "D6 - - - - . . .",
        ]),
    ];

    public static int Bars => Sections.Sum(s => s.Chords.Length);
    public static float Seconds => Bars * BarSeconds;

    /// <summary>The notes of a chord as MIDI numbers in the octave above middle C, root first.</summary>
    public static int[] Chord(string name) => name switch
    {
        "C" => [60, 64, 67],
        "Dm" => [62, 65, 69],
        "Em" => [64, 67, 71],
        "F" => [65, 69, 72],
        "G" => [67, 71, 74],
        "Am" => [69, 72, 76],
        _ => throw new ArgumentException($"the tune names an unknown chord '{name}'", nameof(name)),
    };

    /// <summary>The notes of one melody line: start (eighths), length (eighths), MIDI number.</summary>
    public static IEnumerable<(int at, int length, int midi)> Notes(string line)
    {
        var tokens = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (var i = 0; i < tokens.Length; i++)
        {
            if (tokens[i] is "-" or ".") continue;
            var length = 1;
            while (i + length < tokens.Length && tokens[i + length] == "-") length++;
            yield return (i, length, Midi(tokens[i]));
        }
    }

    /// <summary>"C5" → 72, "F#4" → 66, "Bb4" → 70.</summary>
    public static int Midi(string note)
    {
        int[] steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
        var letter = char.ToUpperInvariant(note[0]);
        if (letter is < 'A' or > 'G') throw new FormatException($"'{note}' is not a note name");
        var pitch = steps[letter - 'A'];
        var rest = note[1..];
        if (rest.StartsWith('#')) { pitch++; rest = rest[1..]; }
        else if (rest.StartsWith('b')) { pitch--; rest = rest[1..]; }
        if (!int.TryParse(rest, out var octave)) throw new FormatException($"'{note}' has no octave");
        return 12 * (octave + 1) + pitch;
    }
}

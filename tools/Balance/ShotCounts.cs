using System.Globalization;
using System.Xml.Linq;

namespace Balance;

/// <summary>The shots a player gets in each level of a level file: its "bubble" count and the game's 12 more; bonus levels are stored at level + 100.</summary>
public static class ShotCounts
{
    public const int Extra = 12;
    public const int BonusOffset = 100;

    public static Dictionary<int, int> Read(string file, string mode)
    {
        var counts = new Dictionary<int, int>();
        foreach (var level in XDocument.Load(file).Descendants("level"))
        {
            var id = int.Parse(level.Attribute("id")!.Value, CultureInfo.InvariantCulture);
            var shots = int.Parse(level.Attribute("bubble")!.Value, CultureInfo.InvariantCulture) + Extra;
            if (mode == "bonus" && id > BonusOffset) counts[id - BonusOffset] = shots;
            else if (mode != "bonus" && id <= BonusOffset) counts[id] = shots;
        }
        return counts;
    }
}

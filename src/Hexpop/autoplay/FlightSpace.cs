namespace Hexpop.Autoplay;

/// <summary>
/// What <see cref="ShotPredictor"/> keeps of one field between the shots it flies over it: the
/// bubbles in a plain array, the field's lowest height, for each row the bubbles of the rows near
/// it in list order, the marks of a flight and the landings found so far. Made once per field, so
/// flying one more shot over the field allocates nothing (a landing not seen before excepted).
/// </summary>
sealed class FlightSpace
{
    /// <summary>Rows on either side of a shot's own row whose bubbles are tested for contact.</summary>
    public const int NearRows = 2;

    readonly FieldSnapshot field;
    readonly int firstBandRow;
    readonly ContactBand?[] bands;

    public FlightSpace(FieldSnapshot field)
    {
        this.field = field;
        Bubbles = field.Bubbles.ToArray();
        Gone = new bool[Bubbles.Length];
        Touched = new int[Bubbles.Length];
        Lowest = field.LowestY();
        RowPitch = field.Board.RowPitch;
        int top = int.MinValue, bottom = int.MaxValue;
        foreach (var b in Bubbles)
        {
            top = Math.Max(top, b.Y);
            bottom = Math.Min(bottom, b.Y);
        }
        firstBandRow = bottom - NearRows;
        bands = Bubbles.Length == 0 ? [] : new ContactBand?[top - bottom + 2 * NearRows + 1];
    }

    public FieldBubble[] Bubbles { get; }
    /// <summary>Bubbles a flight has passed through so far; cleared by <see cref="EndFlight"/>.</summary>
    public bool[] Gone { get; }
    /// <summary>Room for the bubbles one contact test finds touching.</summary>
    public int[] Touched { get; }
    public List<int> Passed { get; } = new();
    public List<int> AtRest { get; } = new();
    public LandingTable Landings { get; } = new();
    /// <summary>The field's <see cref="FieldSnapshot.LowestY"/> with every bubble there.</summary>
    public float Lowest { get; }
    public float RowPitch { get; }

    /// <summary>The bubbles of rows <paramref name="row"/> − 2 … + 2, in list order: only they can touch a shot in that row.</summary>
    public ContactBand Band(int row)
    {
        var at = row - firstBandRow;
        if (at < 0 || at >= bands.Length) return ContactBand.Empty;
        if (bands[at] is { } known) return known;
        var near = new List<int>();
        for (var r = row - NearRows; r <= row + NearRows; r++) near.AddRange(field.Row(r));
        near.Sort();
        return bands[at] = new ContactBand(near.ToArray(), Bubbles);
    }

    /// <summary>Clears what the last flight marked.</summary>
    public void EndFlight()
    {
        foreach (var i in Passed) Gone[i] = false;
        Passed.Clear();
        AtRest.Clear();
    }
}

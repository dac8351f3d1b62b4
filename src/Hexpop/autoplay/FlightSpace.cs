using System.Numerics;
using System.Runtime.InteropServices;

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
    // The bubbles of each cell from the highest row of a bubble down, at (top − y) × columns + x.
    readonly List<int>?[] cells;
    readonly int topRow;
    // The last holder seen by the snap and its inverse: a settled field asks for the same one every time.
    Matrix4x4 holder, inverse;
    bool holderKept;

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
        topRow = top;
        cells = new List<int>?[Bubbles.Length == 0 ? 0 : (top - bottom + 1) * NeighbourTable.Columns];
        foreach (var b in Bubbles)
            if (b.X >= 0 && b.X < NeighbourTable.Columns) cells[(top - b.Y) * NeighbourTable.Columns + b.X] ??= field.CellIndices(b.X, b.Y);
    }

    /// <summary>The field's <see cref="FieldSnapshot.Cell"/> of a cell of the board's grid; null when empty.</summary>
    public List<int>? Cell(int x, int y)
    {
        if (x < 0 || x >= NeighbourTable.Columns || y > topRow) return null;
        var at = (topRow - y) * NeighbourTable.Columns + x;
        return at < cells.Length ? cells[at] : null;
    }

    /// <summary>The inverse of <paramref name="matrix"/>, made again only for another matrix.</summary>
    public Matrix4x4 Inverse(Matrix4x4 matrix)
    {
        if (!holderKept || !SameBits(matrix, holder))
        {
            Matrix4x4.Invert(matrix, out inverse);
            holder = matrix;
            holderKept = true;
        }
        return inverse;
    }

    static bool SameBits(Matrix4x4 a, Matrix4x4 b) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in a)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in b)));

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

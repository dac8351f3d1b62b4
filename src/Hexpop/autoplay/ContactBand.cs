namespace Hexpop.Autoplay;

/// <summary>
/// The bubbles of a few neighbouring rows, in list order, with their world centres laid out flat:
/// the contact walk of a shot reads only these, many times per flight.
/// </summary>
sealed class ContactBand
{
    public static readonly ContactBand Empty = new([], []);

    public ContactBand(int[] indices, FieldBubble[] bubbles)
    {
        Indices = indices;
        X = new float[indices.Length];
        Y = new float[indices.Length];
        for (var k = 0; k < indices.Length; k++)
        {
            X[k] = bubbles[indices[k]].World.X;
            Y[k] = bubbles[indices[k]].World.Y;
        }
    }

    /// <summary>Indices into the field's bubbles, ascending.</summary>
    public int[] Indices { get; }
    public float[] X { get; }
    public float[] Y { get; }
}

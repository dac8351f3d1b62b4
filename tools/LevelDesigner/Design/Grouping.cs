namespace LevelDesigner.Design;

/// <summary>How the colouring step cuts a level's colour cells into the groups that get one colour each.</summary>
public enum Grouping
{
    /// <summary>Random compact blobs.</summary>
    Blobs,
    /// <summary>Side-by-side pairs along each line: a mosaic of colour pairs.</summary>
    Pairs,
    /// <summary>Runs along each line, as long as the largest group size.</summary>
    Runs,
}

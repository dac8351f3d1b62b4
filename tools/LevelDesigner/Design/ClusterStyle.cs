namespace LevelDesigner.Design;

/// <summary>The sizes of the same-colour groups the colouring step aims for, and how it shapes them.</summary>
public sealed record ClusterStyle(int Min, int Max, Grouping Grouping = Grouping.Blobs)
{
    /// <summary>Big friendly groups for the first levels.</summary>
    public static readonly ClusterStyle Easy = new(3, 5);

    /// <summary>Groups of 2 to 4: one shot completes most of them.</summary>
    public static readonly ClusterStyle Normal = new(2, 4);

    public static readonly ClusterStyle Small = new(2, 3);

    public static readonly ClusterStyle Pairs = new(2, 2, Grouping.Pairs);

    public static ClusterStyle Runs(int length) => new(length, length, Grouping.Runs);
}

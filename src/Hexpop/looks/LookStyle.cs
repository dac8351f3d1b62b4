namespace Hexpop.Looks;

/// <summary>
/// The player's settings that change pictures: whether the colour bubbles carry their symbols.
/// <see cref="Variant"/> names the pictures that differ from the usual ones, so that a cache of
/// painted looks keeps the two apart.
/// </summary>
public sealed record LookStyle(bool Symbols = true)
{
    public static readonly LookStyle Usual = new();

    public string Variant => Symbols ? "" : "no-symbols";
}

namespace Hexpop.Autoplay;

/// <summary>One shot the player fired: the cell it foresaw and the cell the game put the bubble in.</summary>
public readonly record struct ShotRecord(int Code, (int x, int y) Foreseen, (int x, int y) Landed);

namespace Hexpop.Cli;

/// <summary>The game modes of --mode, numbered as the game numbers its modes.</summary>
public enum ModeOption
{
    Classic = 0,
    Story = 1,
    Bonus = 2,
    Endless = 3,
}

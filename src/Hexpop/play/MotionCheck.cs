namespace Hexpop.Play;

/// <summary>The answers of a launcher bubble's motion check after each flight step.</summary>
public static class MotionCheck
{
    public const int Fly = 0;
    public const int LeftWall = 1;
    public const int RightWall = 2;
    /// <summary>Above the escape limit: the bubble leaves the flight.</summary>
    public const int Escaped = 3;
    /// <summary>Below the field: nothing to do.</summary>
    public const int BelowField = 4;
}

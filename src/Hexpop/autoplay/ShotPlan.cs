namespace Hexpop.Autoplay;

/// <summary>
/// The player's choice for the next shot: swap first or not, the direction and the point to release
/// at, the code that will fly, what it foresees, its score, and the width in degrees of the range of
/// directions that all give the same landing.
/// </summary>
public sealed record ShotPlan(bool Swap, float Angle, AimTarget Target, int Code, ShotLanding Landing, LandingResult Result, double Score, float Width);

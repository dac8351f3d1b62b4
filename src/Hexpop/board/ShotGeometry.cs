using System.Numerics;
using System.Runtime.CompilerServices;
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Board;

/// <summary>
/// The pure geometry of a shot, shared by the game and by anything that predicts a shot: the aim
/// angle and flight step of a throw, the motion check against the play-field bounds, the put-back
/// on a side wall, the contact distances of the board's watch and the snap's back-step. The bounds
/// are the play controller's static walls, read when called.
/// </summary>
public static class ShotGeometry
{
    /// <summary>A snap back-step is the shot's velocity divided by this: a tenth of a frame's flight.</summary>
    public const float BackStepDivisor = 10f;
    /// <summary>How far above the top wall line, less half a cell, a shot flies before it counts as escaped.</summary>
    public const float EscapeMargin = 5f;

    static float HalfCell => 0.5f * Bubble.BUBBLE_RADIUS;

    /// <summary>Direction in degrees from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise from +x.</summary>
    public static float AimAngle(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    /// <summary>The per-frame step of a shot fired at <paramref name="angle"/> degrees: a unit vector divided by <paramref name="flyingSpeed"/>.</summary>
    public static Vector2 Velocity(float angle, int flyingSpeed)
    {
        var theta = (90 - angle) * MathF.PI / 180f;
        return new Vector2(MathF.Sin(theta) / flyingSpeed, MathF.Cos(theta) / flyingSpeed);
    }

    /// <summary>
    /// The motion check of a launcher bubble at <paramref name="position"/>: escaped above the limit,
    /// below the field, past the left or the right wall line, else flying (<see cref="MotionCheck"/>).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Check(Vector3 position)
    {
        if (position.Y > GameplayController.topWall - HalfCell + EscapeMargin) return MotionCheck.Escaped;
        if (position.Y < GameplayController.botWall + HalfCell) return MotionCheck.BelowField;
        if (position.X < GameplayController.leftWall + HalfCell) return MotionCheck.LeftWall;
        if (position.X > GameplayController.rightWall - HalfCell) return MotionCheck.RightWall;
        return MotionCheck.Fly;
    }

    /// <summary>
    /// A bounce: past a wall line (<paramref name="check"/> 1 or 2) the bubble is put back exactly on
    /// that line, y kept, and its x velocity reversed; any other answer leaves both as they are.
    /// </summary>
    public static Vector3 PutBack(Vector3 position, int check, ref Vector2 velocity)
    {
        switch (check)
        {
            case MotionCheck.LeftWall:
                velocity.X = -velocity.X;
                return position with { X = GameplayController.leftWall + HalfCell };
            case MotionCheck.RightWall:
                velocity.X = -velocity.X;
                return position with { X = GameplayController.rightWall - HalfCell };
            default:
                return position;
        }
    }

    /// <summary>The board's watch skips a shot whose height is still below the lowest bubble by more than a cell pitch.</summary>
    public static bool UnderField(float y, float lowestBubblePos) => y < lowestBubblePos - Bubble.BUBBLE_RADIUS;

    /// <summary>Half-height of the contact box: the collide radius shortened by the board's row reduction.</summary>
    public static float ReachY(float reduceY) => Bubble.BUBBLE_COLLIDE_RADIUS + reduceY;

    /// <summary>Half-width of the contact box.</summary>
    public static float ReachX => Bubble.BUBBLE_COLLIDE_RADIUS;

    /// <summary>The contact test has nothing to touch so far below the lowest bubble.</summary>
    public static bool BelowContact(float y, float lowestBubblePos, float reduceY) => y < lowestBubblePos - ReachY(reduceY);

    /// <summary>Whether a board bubble at <paramref name="bubble"/> touches a shot at <paramref name="shot"/> (world points).</summary>
    public static bool Touches(Vector3 bubble, Vector3 shot, float reduceY) => Touches(bubble.X, bubble.Y, shot, reduceY);

    /// <summary>The same test for a bubble centred at (<paramref name="bubbleX"/>, <paramref name="bubbleY"/>).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Touches(float bubbleX, float bubbleY, Vector3 shot, float reduceY) =>
        MathF.Abs(bubbleY - shot.Y) < ReachY(reduceY) && MathF.Abs(bubbleX - shot.X) < ReachX;

    /// <summary>The snap's back-step for a shot flying with <paramref name="velocity"/>.</summary>
    public static Vector3 BackStep(Vector2 velocity) =>
        new(velocity.X / BackStepDivisor, velocity.Y / BackStepDivisor, 0);

    /// <summary>
    /// One back-step of the snap from the world point <paramref name="position"/>: back along
    /// <paramref name="step"/>, and at a side wall held on its line with the step's x mirrored, so
    /// that the back-steps retrace a bounce.
    /// </summary>
    public static Vector3 StepBack(Vector3 position, ref Vector3 step)
    {
        var p = position - step;
        if (p.X <= GameplayController.leftWall + HalfCell)
        {
            p.X = GameplayController.leftWall + HalfCell;
            step.X = -step.X;
        }
        else if (p.X >= GameplayController.rightWall - HalfCell)
        {
            p.X = GameplayController.rightWall - HalfCell;
            step.X = -step.X;
        }
        return p;
    }
}

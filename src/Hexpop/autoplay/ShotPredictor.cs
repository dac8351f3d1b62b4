using System.Numerics;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Autoplay;

/// <summary>
/// Flies a shot over a snapshot of the field frame by frame, as the game will: the launcher's step
/// with its motion check and wall put-back, then the board's watch (skip while under the field,
/// take in above the board's height where the board does, else the contact test that passes through
/// plain and dragon bubbles), then the snap loop with its back-steps and the board's own hold on the
/// row, and the contact test at the resting place.
/// A field that creeps is followed by a constant drift of its height per frame.
/// </summary>
public static class ShotPredictor
{
    /// <summary>A shot still flying after this many frames is given up (the game's flight is far shorter).</summary>
    public const int MaxFrames = 400;
    const int MaxBackSteps = 4000;
    /// <summary>Rows on either side of a shot's own row whose bubbles are tested for contact.</summary>
    const int NearRows = 2;

    /// <param name="start">where the shot starts (the loaded bubble's anchor)</param>
    /// <param name="velocity">its step per frame, as the game computes it from the release point</param>
    /// <param name="drift">change of the board's height per frame (0 for a settled field)</param>
    /// <param name="lead">frames from the snapshot to the shot's first step, during which the field drifts already</param>
    public static ShotLanding Predict(FieldSnapshot field, Vector3 start, Vector2 velocity, float drift = 0, int lead = 0)
    {
        var bubbles = field.Bubbles;
        var gone = new bool[bubbles.Count];
        var passed = new List<int>();
        var reduceY = field.ReduceY;
        var p = start;
        var v = velocity;
        var bounces = 0;
        var lowest = field.LowestY();
        for (var frame = 1; frame <= MaxFrames; frame++)
        {
            // The launcher's step.
            p += new Vector3(v.X, v.Y, 0);
            var check = ShotGeometry.Check(p);
            if (check == MotionCheck.Escaped) return ShotLanding.Nowhere;
            if (check is MotionCheck.LeftWall or MotionCheck.RightWall)
            {
                p = ShotGeometry.PutBack(p, check, ref v);
                bounces++;
            }

            // The board's watch, on the field as it stands in this frame.
            // The board measures its lowest bubble before it creeps in the frame, then watches.
            var dy = drift * (lead + frame);
            var measured = lowest + dy - drift;
            if (ShotGeometry.UnderField(p.Y, measured)) continue;
            var takeIn = field.Board.TakesInAboveTop && p.Y > field.BoardY + dy;
            if (!takeIn && !ShotGeometry.BelowContact(p.Y, measured, reduceY))
            {
                var before = passed.Count;
                takeIn = Contact(field, gone, p, dy, reduceY, passed);
                for (var i = before; i < passed.Count; i++) gone[passed[i]] = true;
                if (passed.Count > before) lowest = field.LowestY(gone);
            }
            if (takeIn) return Snap(field, gone, p, v, dy, passed, frame, bounces);
        }
        return ShotLanding.Nowhere;
    }

    /// <summary>
    /// The contact walk in list order: plain and dragon bubbles touched are passed through (added to
    /// <paramref name="passed"/>), the first other bubble touched stops the shot.
    /// </summary>
    static bool Contact(FieldSnapshot field, bool[] gone, Vector3 p, float dy, float reduceY, List<int> passed)
    {
        var bubbles = field.Bubbles;
        foreach (var i in Near(field, p.Y - dy))
        {
            if (gone[i]) continue;
            var b = bubbles[i];
            if (!ShotGeometry.Touches(b.World + new Vector3(0, dy, 0), p, reduceY)) continue;
            if (!BubbleCodes.IsTransparent(b.Code)) return true;
            passed.Add(i);
        }
        return false;
    }

    /// <summary>
    /// The bubbles of the rows near a height, in list order: only they can touch a shot there, and
    /// the walk keeps the board's order among them.
    /// </summary>
    static List<int> Near(FieldSnapshot field, float y)
    {
        var row = (int)MathF.Round((y - field.BoardY) / field.Board.RowPitch);
        var near = new List<int>();
        for (var r = row - NearRows; r <= row + NearRows; r++) near.AddRange(field.Row(r));
        near.Sort();
        return near;
    }

    /// <summary>The snap loop in the holder's space, then the contact test at the resting place.</summary>
    static ShotLanding Snap(FieldSnapshot field, bool[] gone, Vector3 p, Vector2 v, float dy, List<int> passed, int frames, int bounces)
    {
        var board = field.Board;
        var holder = field.Holder;
        holder.M42 += dy;
        Matrix4x4.Invert(holder, out var inverse);
        var step = ShotGeometry.BackStep(v);
        var local = Vector3.Transform(p, inverse);
        var (column, row) = board.LocalToCell(local);
        for (var i = 0; ; i++)
        {
            row = board.HeldRow(row);
            if (!SolidAt(field, gone, column, row)) break;
            if (i == MaxBackSteps) return ShotLanding.Nowhere;
            var world = ShotGeometry.StepBack(Vector3.Transform(local, holder), ref step);
            local = Vector3.Transform(world, inverse);
            (column, row) = board.LocalToCell(local);
        }

        // The contact test where it rests consumes the plain and dragon bubbles touched before a solid one.
        var place = board.CellLocalPosition(column, row);
        var rest = Vector3.Transform(new Vector3(place.X, place.Y, BubbleBoardBase.SnappedBubbleZ), holder);
        var atRest = new List<int>();
        Contact(field, gone, rest, dy, field.ReduceY, atRest);
        return new ShotLanding(column, row, passed, atRest, frames, bounces, false);
    }

    /// <summary>The board's cell lookup that skips plain and dragon bubbles: the snap may take such a cell.</summary>
    static bool SolidAt(FieldSnapshot field, bool[] gone, int x, int y)
    {
        foreach (var i in field.Cell(x, y))
            if (!gone[i] && !BubbleCodes.IsTransparent(field.Bubbles[i].Code)) return true;
        return false;
    }
}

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

    /// <param name="start">where the shot starts (the loaded bubble's anchor)</param>
    /// <param name="velocity">its step per frame, as the game computes it from the release point</param>
    /// <param name="drift">change of the board's height per frame (0 for a settled field)</param>
    /// <param name="lead">frames from the snapshot to the shot's first step, during which the field drifts already</param>
    public static ShotLanding Predict(FieldSnapshot field, Vector3 start, Vector2 velocity, float drift = 0, int lead = 0)
    {
        var landing = Foresee(field, start, velocity, drift, lead, out var frames, out var bounces);
        return landing.Lost || (landing.Frames == frames && landing.Bounces == bounces) ? landing : landing with { Frames = frames, Bounces = bounces };
    }

    /// <summary>
    /// As <see cref="Predict"/>, but the landing is the field's own for that place and those bubbles,
    /// shared by every shot that ends so (its frames and bounces are the first such shot's); this
    /// shot's frames and bounces come apart. Nothing is allocated for a landing seen before.
    /// </summary>
    internal static ShotLanding Foresee(FieldSnapshot field, Vector3 start, Vector2 velocity, float drift, int lead, out int frames, out int bounces)
    {
        var space = field.Flights;
        var landing = Fly(field, space, start, velocity, drift, lead, out frames, out bounces);
        space.EndFlight();
        return landing;
    }

    static ShotLanding Fly(FieldSnapshot field, FlightSpace space, Vector3 start, Vector2 velocity, float drift, int lead, out int frames, out int bounces)
    {
        var gone = space.Gone;
        var passed = space.Passed;
        var reduceY = field.ReduceY;
        var p = start;
        var v = velocity;
        frames = bounces = 0;
        var lowest = space.Lowest;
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
                takeIn = Contact(field, space, p, dy, reduceY, passed);
                for (var i = before; i < passed.Count; i++) gone[passed[i]] = true;
                if (passed.Count > before) lowest = field.LowestY(gone);
            }
            if (takeIn)
            {
                frames = frame;
                return Snap(field, space, p, v, dy, frame, bounces);
            }
        }
        return ShotLanding.Nowhere;
    }

    /// <summary>
    /// The contact walk in list order over the rows near the shot: plain and dragon bubbles touched
    /// are passed through (added to <paramref name="passed"/>), the first other bubble touched stops
    /// the shot. Only bubbles of those rows and near the shot's x can touch it; the touching ones are
    /// walked in the board's order.
    /// </summary>
    static bool Contact(FieldSnapshot field, FlightSpace space, Vector3 p, float dy, float reduceY, List<int> passed)
    {
        var row = (int)MathF.Round((p.Y - dy - field.BoardY) / space.RowPitch);
        var band = space.Band(row);
        var touched = space.Touched;
        var count = 0;
        for (var k = band.From(p.X, ShotGeometry.ReachX); !band.PastReach(k, p.X, ShotGeometry.ReachX); k++)
        {
            // The bubble where the drift has moved it.
            if (!ShotGeometry.Touches(band.X[k], band.Y[k] + dy, p, reduceY)) continue;
            // Kept in list order: a few at most, so inserted in place.
            var i = band.Indices[k];
            var at = count++;
            for (; at > 0 && touched[at - 1] > i; at--) touched[at] = touched[at - 1];
            touched[at] = i;
        }
        for (var t = 0; t < count; t++)
        {
            var i = touched[t];
            if (space.Gone[i]) continue;
            if (!BubbleCodes.IsTransparent(space.Bubbles[i].Code)) return true;
            passed.Add(i);
        }
        return false;
    }

    /// <summary>The snap loop in the holder's space, then the contact test at the resting place.</summary>
    static ShotLanding Snap(FieldSnapshot field, FlightSpace space, Vector3 p, Vector2 v, float dy, int frames, int bounces)
    {
        var board = field.Board;
        var holder = field.Holder;
        holder.M42 += dy;
        var inverse = space.Inverse(holder);
        var step = ShotGeometry.BackStep(v);
        var local = Vector3.Transform(p, inverse);
        var (column, row) = board.LocalToCell(local);
        for (var i = 0; ; i++)
        {
            row = board.HeldRow(row);
            if (!SolidAt(field, space, column, row)) break;
            if (i == MaxBackSteps) return ShotLanding.Nowhere;
            var world = ShotGeometry.StepBack(Vector3.Transform(local, holder), ref step);
            local = Vector3.Transform(world, inverse);
            (column, row) = board.LocalToCell(local);
        }

        // The contact test where it rests consumes the plain and dragon bubbles touched before a solid one.
        var place = board.CellLocalPosition(column, row);
        var rest = Vector3.Transform(new Vector3(place.X, place.Y, BubbleBoardBase.SnappedBubbleZ), holder);
        Contact(field, space, rest, dy, field.ReduceY, space.AtRest);
        return space.Landings.Find(column, row, space.Passed, space.AtRest, frames, bounces);
    }

    /// <summary>The board's cell lookup that skips plain and dragon bubbles: the snap may take such a cell.</summary>
    static bool SolidAt(FieldSnapshot field, FlightSpace space, int x, int y)
    {
        if (space.Cell(x, y) is not { } cell) return false;
        foreach (var i in cell)
            if (!space.Gone[i] && !BubbleCodes.IsTransparent(space.Bubbles[i].Code)) return true;
        return false;
    }
}

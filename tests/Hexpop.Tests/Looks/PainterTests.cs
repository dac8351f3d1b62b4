/*
 * Tests the drawing layer beneath the looks: shapes and their distances, blending, transforms,
 * gradients, shadows, noise and image scaling. Each drawing test paints into a small fresh bitmap
 * through Draw and reads single pixels back. The expected values follow from sampling at pixel
 * centres, so coordinates ending in .5 are chosen to land exactly on a pixel.
 */
using System.Numerics;
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Fills;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;

namespace Hexpop.Tests.Looks;

public class PainterTests
{
    /// <summary>
    /// The bitmap starts fully transparent, which the checks for alpha 0 outside a shape rely on.
    /// </summary>
    static Bitmap Draw(int w, int h, Action<Painter> draw)
    {
        var b = new Bitmap(w, h);
        Painter.Into(b, draw);
        return b;
    }

    [Fact]
    public void A_circle_is_solid_inside_empty_outside_and_half_covered_on_its_edge()
    {
        // Pixel (x, y) is sampled at its centre (x + 0.5, y + 0.5): pixel (26, 16) lies exactly on the edge.
        var b = Draw(32, 32, p => p.Fill(Shape.Circle(16, 16.5f, 10.5f), Rgba.White));
        // Along this row the centres of pixels 25, 26 and 27 lie at -1, 0 and +1 from the edge,
        // giving full, half and no coverage.
        Assert.Equal(255, b[16, 16].A);
        Assert.Equal(255, b[25, 16].A);
        Assert.Equal(128, b[26, 16].A);
        Assert.Equal(0, b[27, 16].A);
        Assert.Equal(0, b[0, 0].A);
        Assert.Equal(new Rgba(255, 255, 255, 255), b[16, 16]);
    }

    [Fact]
    public void A_circle_covers_its_area()
    {
        var b = Draw(64, 64, p => p.Fill(Shape.Circle(32, 32, 20), Rgba.White));
        double covered = 0;
        for (var y = 0; y < 64; y++) for (var x = 0; x < 64; x++) covered += b[x, y].A / 255.0;
        // The alpha sum is the covered area in pixels. For radius 20 that is about 1256.6, and
        // half a percent either way allows some 6 pixels of smoothing error.
        Assert.InRange(covered, Math.PI * 400 * 0.995, Math.PI * 400 * 1.005);
    }

    [Fact]
    public void Painting_over_mixes_by_alpha_and_atop_keeps_the_alpha_below()
    {
        var b = Draw(4, 4, p =>
        {
            p.Fill(Shape.Rect(0, 0, 4, 2), new Rgba(0, 0, 255));
            // Alpha 128 is about 0.502, so over the blue rows red becomes about 128 and blue about
            // 127. Rows 2 and 3 have nothing below, and Atop leaves them transparent.
            p.Fill(Shape.Rect(0, 0, 4, 4), new Rgba(255, 0, 0, 128), BlendMode.Atop);
        });
        var mixed = b[1, 0];
        Assert.Equal(255, mixed.A);
        Assert.InRange(mixed.R, 126, 130);
        Assert.InRange(mixed.B, 125, 129);
        Assert.Equal(0, b[1, 3].A);
    }

    [Fact]
    public void Erasing_cuts_a_hole()
    {
        var b = Draw(8, 8, p =>
        {
            p.FillAll(Rgba.White);
            p.Fill(Shape.Rect(2, 2, 4, 4), Rgba.White, BlendMode.Erase);
        });
        Assert.Equal(0, b[3, 3].A);
        Assert.Equal(255, b[0, 0].A);
    }

    [Fact]
    public void A_polygon_knows_its_inside_and_exact_distance()
    {
        var square = Shape.Polygon(new(0, 0), new(10, 0), new(10, 10), new(0, 10));
        // The distance is negative inside and positive outside. The point (13, 14) is nearest to
        // the corner (10, 10), 3 across and 4 down, hence 5. The last argument is the number of
        // decimals compared.
        Assert.Equal(-5, square.Distance(new(5, 5)), 4);
        Assert.Equal(3, square.Distance(new(13, 5)), 4);
        Assert.Equal(5, square.Distance(new(13, 14)), 4);
    }

    [Fact]
    public void Repeated_polygon_points_do_not_break_the_distance()
    {
        // A repeated point makes an edge of length zero, here in the middle and where the outline
        // closes. Projecting onto such an edge can divide zero by zero, and the NaN would spoil
        // the whole result.
        var shape = Shape.Polygon(new(0, 0), new(10, 0), new(10, 0), new(10, 10), new(0, 10), new(0, 0));
        Assert.Equal(-5, shape.Distance(new(5, 5)), 4);
    }

    [Fact]
    public void The_transform_stack_places_local_units_and_restores_itself()
    {
        var b = Draw(40, 40, p =>
        {
            // Origin (30, 10) and scale 4 turn radius 1.5 into 6 pixels, so the pixel at y 18 is
            // outside. If the transform stayed on after the using, the red circle would land at
            // (50, 150), off the bitmap.
            using (p.Push(30, 10, 4)) p.Fill(Shape.Circle(0, 0, 1.5f), Rgba.White);
            p.Fill(Shape.Circle(5, 35, 2), new Rgba(255, 0, 0));
        });
        Assert.Equal(255, b[30, 10].A);
        Assert.Equal(0, b[30, 18].A);
        Assert.Equal(new Rgba(255, 0, 0), b[5, 35]);
    }

    [Fact]
    public void Gradients_run_from_their_first_to_their_last_colour()
    {
        // The ends sit on the centres of the first and last pixel, so pixel x has the share x /
        // 100 and pixel 50 is midway. The radial case below works alike: pixel (20, 10) is exactly
        // 10 from the middle.
        var b = Draw(101, 1, p => p.FillAll(Paint.Linear(new(0.5f, 0), new(100.5f, 0), Rgba.Black, Rgba.White)));
        Assert.Equal(0, b[0, 0].R);
        Assert.InRange(b[50, 0].R, 126, 129);
        Assert.Equal(255, b[100, 0].R);
        var r = Draw(21, 21, p => p.FillAll(Paint.Radial(new Vector2(10.5f, 10.5f), 10, Rgba.White, Rgba.Black)));
        Assert.Equal(255, r[10, 10].R);
        Assert.Equal(0, r[20, 10].R);
    }

    [Fact]
    public void A_shadow_spreads_softly_beyond_its_shape()
    {
        var b = Draw(60, 60, p => p.Shadow(Shape.Rect(20, 20, 20, 20), Rgba.Black, 9));
        Assert.True(b[30, 30].A > 240);
        // The centre of this pixel is 2.5 outside the left edge, within the blur, so it must be
        // partly dark. Pixel (2, 2) is nearly 25 from the nearest corner and stays clear.
        Assert.InRange(b[17, 30].A, 20, 235);
        Assert.Equal(0, b[2, 2].A);
    }

    [Fact]
    public void Noise_is_deterministic_per_seed_and_stays_in_range()
    {
        var a = new Noise(5);
        var same = new Noise(5);
        var other = new Noise(6);
        var differs = 0;
        for (var i = 0; i < 200; i++)
        {
            var (x, y) = (i * 0.37f, i * 0.73f);
            Assert.Equal(a.Fbm(x, y), same.Fbm(x, y));
            Assert.InRange(a.Value(x, y), 0, 1);
            // Different seeds may agree at some points by chance, so only more than half of the
            // 200 samples have to differ.
            if (MathF.Abs(a.Value(x, y) - other.Value(x, y)) > 0.01f) differs++;
        }
        Assert.True(differs > 100);
        // With a period of 4 on both axes, the second point is one period further in x and two in
        // y, so it must give the same value apart from rounding.
        Assert.Equal(a.Value(0.3f, 0.4f, 4, 4), a.Value(4.3f, 8.4f, 4, 4), 5);
    }

    [Fact]
    public void Drawing_an_image_at_a_smaller_size_averages_it()
    {
        var checker = new Bitmap(8, 8);
        for (var y = 0; y < 8; y++) for (var x = 0; x < 8; x++) checker[x, y] = (x + y) % 2 == 0 ? Rgba.White : Rgba.Black;
        var b = Draw(2, 2, p => p.DrawImage(checker, 0, 0, 2, 2));
        // Each target pixel covers 4×4 source pixels, 8 white and 8 black, so the average is near
        // 127. Picking a single source pixel would give 0 or 255.
        Assert.InRange(b[0, 0].R, 120, 135);
        Assert.Equal(255, b[1, 1].A);
    }
}

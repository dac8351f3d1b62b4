/*
 * Lays bitmaps out in a grid, row by row, in list order. One pass paints the backdrop,
 * checkerboards and scaled images; a second writes the labels straight onto the sheet. Both derive
 * a cell's position from the same index arithmetic, so a layout change must be made in both.
 */
using Hexpop.Engine.Looks;
using Hexpop.Engine.Looks.Shapes;
using Hexpop.Engine.Rendering;

namespace Hexpop.Tools.LookSheet;

/// <summary>Every look, fitted into a cell over a checkerboard (so transparency shows), labelled with its index and id.</summary>
static class ContactSheet
{
    public static Bitmap Build(IReadOnlyList<(string id, Bitmap look)> looks, int cell, int columns)
    {
        const int pad = 8;
        var labelH = PixelFont.LineHeight * 2 + 4;
        var cw = cell + pad * 2;
        var ch = cell + pad * 2 + labelH;
        // Rounds up so a partly filled last row gets space: 21 looks in 10 columns make 3 rows.
        // Columns must not be zero.
        var rows = (looks.Count + columns - 1) / columns;
        var sheet = new Bitmap(cw * columns, ch * rows);
        Painter.Into(sheet, p =>
        {
            p.FillAll(new Rgba(58, 60, 70));
            for (var i = 0; i < looks.Count; i++)
            {
                int x = i % columns * cw + pad, y = i / columns * ch + pad;
                Checker(p, x, y, cell, cell);
                var (id, look) = looks[i];
                // The smaller ratio keeps the proportions: 200x100 in a 168 cell becomes 168x84,
                // centred with 42 pixels above and below. Small looks are enlarged.
                var fit = MathF.Min(cell / (float)look.Width, cell / (float)look.Height);
                float w = look.Width * fit, h = look.Height * fit;
                p.DrawImage(look, x + (cell - w) / 2, y + (cell - h) / 2, w, h);
            }
        });
        for (var i = 0; i < looks.Count; i++)
        {
            int x = i % columns * cw + pad, y = i / columns * ch + pad + cell + 3;
            var (id, look) = looks[i];
            PixelFont.Draw(sheet, $"{i} {id}", x, y, new Rgba(240, 240, 240));
            PixelFont.Draw(sheet, $"{look.Width}x{look.Height}", x, y + PixelFont.LineHeight, new Rgba(160, 170, 190));
        }
        return sheet;
    }

    static void Checker(Painter p, int x, int y, int w, int h)
    {
        p.Fill(Shape.Rect(x, y, w, h), new Rgba(128, 132, 146));
        const int s = 12;
        for (var cy = 0; cy < h / s; cy++)
            for (var cx = 0; cx < w / s; cx++)
                if ((cx + cy) % 2 == 0) p.Fill(Shape.Rect(x + cx * s, y + cy * s, s, s), new Rgba(156, 160, 174));
    }
}

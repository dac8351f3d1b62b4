/*
 * Composes one mock game screen per background, side by side on a single sheet. Build makes the
 * sample board once and calls Scene for each background; the background's index also varies the
 * colours, column shift, launcher pose and one booster. Images come from the look function by id,
 * and later draws cover earlier ones, so the order of calls in Scene is the layering.
 */
using Hexpop.Engine.Looks;
using Hexpop.Looks;

namespace Hexpop.Tools.LookSheet;

/// <summary>
/// Each background at the 480×800 reference size with a board of bubbles at their real size (0.535 world
/// units at 80 px per unit, about 43 px), the field frame, the launcher and the interface over it.
/// </summary>
static class InGameSheet
{
    const float Unit = 80f;
    const float Pitch = 0.535f * Unit;
    /// <summary>
    /// Rows are 36.8 pixels apart and columns 42.8, so neighbouring rows overlap vertically and
    /// nest into the half-cell shift.
    /// </summary>
    const float RowPitch = 0.46f * Unit;

    public static Bitmap Build(Func<string, Bitmap> look)
    {
        const int w = 480, h = 800, gap = 12;
        // Subtracts one gap because the last screen has none after it.
        var sheet = new Bitmap(LookIds.Backgrounds * (w + gap) - gap, h);
        var board = BoardCodes();
        Painter.Into(sheet, p =>
        {
            for (var b = 0; b < LookIds.Backgrounds; b++)
            {
                // Disposed at the end of each pass, so the offset of one screen does not add to
                // the next and Scene can use coordinates from 0.
                using var _ = p.Push(b * (w + gap), 0);
                p.DrawImage(look(LookIds.Background(b)), 0, 0, w, h);
                Scene(p, look, board, b);
            }
        });
        return sheet;
    }

    static void Scene(Painter p, Func<string, Bitmap> look, string[][] board, int variant)
    {
        // Takes the centre of the image, unlike DrawImage, which takes the top left corner.
        void Draw(string id, float cx, float cy, float width, float height) =>
            p.DrawImage(look(id), cx - width / 2, cy - height / 2, width, height);

        // Half the field's width, 216 pixels. The extra 8 is half a wall's thickness, which puts
        // the inner wall edges at x 24 and 456.
        const float wallX = 2.7f * Unit;
        Draw(LookIds.FieldWall, 240 - wallX - 8, 400, 16, 800);
        Draw(LookIds.FieldWall, 240 + wallX + 8, 400, 16, 800);
        Draw(LookIds.UiHudTop, 240, 45, 480, 90);
        Draw(LookIds.FieldCeiling, 240, 104, 480, 24);
        // Centre of the first bubble in an even row, about 36.7. The quarter pitch balances the
        // half-pitch shift of odd rows, so both kinds of row together are centred on 240.
        var left = 240 - 4.5f * Pitch - Pitch / 4;
        for (var row = 0; row < board.Length; row++)
            for (var col = 0; col < board[row].Length; col++)
            {
                // Shifts the row by three columns per variant and wraps: in variant 1, column 8
                // shows entry 1.
                var id = board[row][(col + variant * 3) % board[row].Length];
                if (id.Length == 0) continue;
                var x = left + col * Pitch + (row % 2 == 1 ? Pitch / 2 : 0);
                Draw(id, x, 136 + row * RowPitch, Pitch, Pitch);
            }
        Draw(LookIds.FieldDangerLine, 240, 560, 480, 12);
        // Seven aiming dots climb up and to the left, from (234, 627) to (162, 471).
        for (var i = 1; i < 14; i += 2)
            Draw(LookIds.Dot(variant), 240 - i * 6, 640 - i * 13, 10, 10);
        Draw(LookIds.LauncherArrow, 240, 640, 32, 64);
        Draw(LookIds.LauncherBase, 240, 700, 96, 80);
        Draw(LookIds.BubbleColor(variant), 240, 682, Pitch * 1.2f, Pitch * 1.2f);
        Draw(LookIds.BubbleColor(variant + 2), 330, 712, Pitch * 0.8f, Pitch * 0.8f);
        Draw(variant switch { 0 => LookIds.LauncherStand, 1 => LookIds.LauncherThrow, 2 => LookIds.LauncherWin, _ => LookIds.LauncherLose }, 130, 690, 128, 128);
        for (var i = 0; i < 3; i++)
        {
            // Odd variants show the empty form of the third booster, so both forms appear once
            // there are two backgrounds.
            var id = new[] { LookIds.UiBoosterRainbow, LookIds.UiBoosterBomb, variant % 2 == 0 ? LookIds.UiBoosterExtend : LookIds.UiBoosterExtendEmpty }[i];
            Draw(id, 300 + i * 58, 772, 52, 52);
        }
        Draw(LookIds.UiPause, 40, 772, 44, 44);
    }

    static string[][] BoardCodes()
    {
        var colours = Enumerable.Range(0, 6).Select(LookIds.BubbleColor).ToArray();
        var magic = Enumerable.Range(0, 6).Select(LookIds.BubbleMagic).ToArray();
        string[] specials = [LookIds.BubblePlain, LookIds.BubbleRock, LookIds.BubbleIce, LookIds.BubbleBreak, LookIds.BubbleRainbow,
            LookIds.BubbleDirection, LookIds.BubbleBomb, LookIds.BubblePencil, LookIds.BubbleSkill, LookIds.BubblePlain];
        string[] dragons = [LookIds.DragonGreen, colours[0], LookIds.DragonPink, colours[1], LookIds.DragonBlue, colours[2],
            LookIds.ItemRainbow, LookIds.ItemExtend, LookIds.ItemPencil, LookIds.ItemBomb];
        var rows = new List<string[]>();
        string[] Mix(int k) => Enumerable.Range(0, 10).Select(i => colours[(i + k) % 6]).ToArray();
        rows.Add(Mix(0));
        rows.Add(dragons);
        rows.Add(Mix(2));
        rows.Add(specials);
        // Six magic bubbles, then the first four colours fill the row to ten.
        rows.Add(Enumerable.Range(0, 10).Select(i => i < 6 ? magic[i] : colours[i % 6]).ToArray());
        rows.Add(Mix(4));
        // Leaves gaps at columns 0, 3, 6 and 9, which Scene skips; the next row blanks the even
        // columns.
        rows.Add(Mix(1).Select((id, i) => i % 3 == 0 ? "" : id).ToArray());
        rows.Add(Mix(3).Select((id, i) => i % 2 == 0 ? "" : id).ToArray());
        return rows.ToArray();
    }
}

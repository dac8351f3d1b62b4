using Hexpop.Bubbles;

namespace Hexpop.Board;

// The generated rows: a colour for each cell, replaced after loading by a special bubble now and
// then, and one new row at the top each time the field's top has come down below world y 5.
public sealed partial class BubbleBoardEndless
{
    // The size of each special bubble's draw; a draw of 0 picks it.
    public const int ICE_BUBBLE = 250;
    public const int TRANS_BUBBLE = 100;
    public const int ROCK_BUBBLE = 250;
    public const int EGG_BUBBLE = 200;
    public const int MAGIC_BUBBLE = 150;
    public const int ANIMAL_BUBBLE = 30;

    /// <summary>The field is topped up while its highest bubble is below this world y; the measuring starts its lowest bubble here.</summary>
    public const float TopUpHeight = 5f;

    const int MagicKinds = 6;

    /// <summary>The special bubbles in the order they are tried, each with the size of its draw.</summary>
    static readonly (int odds, int code)[] Specials =
    {
        (ICE_BUBBLE, BubbleCodes.Ice),
        (TRANS_BUBBLE, BubbleCodes.Plain),
        (ROCK_BUBBLE, BubbleCodes.Rock),
        (EGG_BUBBLE, BubbleCodes.Break),
        (MAGIC_BUBBLE, BubbleCodes.FirstMagic),
        (ANIMAL_BUBBLE, BubbleCodes.Dragon),
    };

    /// <summary>Generates one row in row <see cref="_currentRowCount"/>, column by column, then counts it.</summary>
    public void CreateBubbleRow()
    {
        for (var i = 0; i < _bubbleEachRow; i++)
            CreateBubbleAt(i, _currentRowCount, DrawCode(Random.Range, bubbleTypes, isDidFinishLoading), false, arg);
        _currentRowCount++;
    }

    /// <summary>
    /// The code of one generated cell: a colour from 1 to <paramref name="colours"/>; with
    /// <paramref name="specials"/>, replaced by the first special whose own fresh draw from 0 below its
    /// odds is 0 — ice 1 in 250, plain 1 in 100, rock 1 in 250, break 1 in 200, magic 1 in 150 (one
    /// of the six at random), dragon 1 in 30. <paramref name="range"/> draws an integer in [min, max).
    /// </summary>
    public static int DrawCode(Func<int, int, int> range, int colours, bool specials)
    {
        var code = range(0, colours) + 1;
        if (!specials) return code;
        foreach (var (odds, special) in Specials)
        {
            if (range(0, odds) != 0) continue;
            return special == BubbleCodes.FirstMagic ? special + range(0, MagicKinds) : special;
        }
        return code;
    }

    protected override float MeasureStart => TopUpHeight;

    /// <summary>Measures the field, then tops it up by one row once its highest bubble has come below world y 5.</summary>
    public override void UpdateBoardedBubble()
    {
        base.UpdateBoardedBubble();
        if (highestBubblePos < TopUpHeight) CreateBubbleRow();
    }
}

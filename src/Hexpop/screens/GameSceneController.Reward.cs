using Hexpop.Harness;
using Hexpop.Play;

namespace Hexpop.Screens;

// The booster a win may give: 3 in 10, one kind each in 10.
public sealed partial class GameSceneController
{
    /// <summary>Draws 0–9 each time the win popup opens and gives the booster it names, if any.</summary>
    public void RandomRewardItemBooster() => GiveReward(Random.Range(0, 10));

    /// <summary>
    /// The reward of draw <paramref name="draw"/>: 3 a rainbow, 5 an extend-arrow, 7 a bomb booster,
    /// anything else none. A booster is added to the stored stock (saved at once) and to the bar's
    /// count, so a booster spent later in this scene does not write the old count back over it.
    /// </summary>
    public void GiveReward(int draw)
    {
        var play = Play;
        play.ResetAllMessageReward();
        var power = draw switch
        {
            3 => GameplayController.PowerRainbow,
            5 => GameplayController.PowerExtend,
            7 => GameplayController.PowerBomb,
            _ => -1,
        };
        if (power < 0)
        {
            Engine.Log.Info("khong them gi ca");
            play.NoHasRewardItem();
            return;
        }
        Engine.Log.Info(power switch
        {
            GameplayController.PowerRainbow => "them 1 rainbow",
            GameplayController.PowerExtend => "them 1 extend",
            _ => "them 1 bom",
        });
        var stock = Engine.Store.Add(SupportBubbleController.KeyOf(power)!, 1);
        Engine.Store.Flush();
        var bar = SupportBubbleController.supportButton;
        if (bar != null)
        {
            bar.SetStock(power, (int)Math.Min((long)bar.Stock(power) + 1, int.MaxValue));
            bar.Refresh();
        }
        Engine.Events.Add(ReportEvents.Reward, ("power", power), ("stock", stock));
        play.HasRewardItem(RewardPicture(bar, power));
    }

    static string RewardPicture(SupportBubbleController? bar, int power) => bar == null ? "" : power switch
    {
        GameplayController.PowerRainbow => bar.rainBowSprite[0],
        GameplayController.PowerExtend => bar.extendArrowSprite[0],
        _ => bar.bombSprite[0],
    };
}

using System.Collections;

namespace Hexpop.Play;

// Winning and losing: the board calls these; the closing sequences and the reward message live here.
public sealed partial class GameplayController
{
    /// <summary>Set by <see cref="Win"/>; the run report's result.</summary>
    public bool GameWon;
    /// <summary>Set by <see cref="Lose"/>; the run report's result.</summary>
    public bool GameLost;

    /// <summary>True while a shot is still possible: a waiting or loaded bubble, or one in flight.</summary>
    public bool ChanceToWin() => Exists(_waitingBubble) || Exists(_loadedBubble) || _flyingBubble.Count > 0;

    /// <summary>Every dragon of the level is rescued.</summary>
    public void Win()
    {
    }

    /// <summary>No shot is left, or the field stayed at the danger line too long.</summary>
    public void Lose()
    {
    }

    /// <summary>The continue step: the board is lifted and play resumes.</summary>
    public IEnumerator playOnStory()
    {
        yield break;
    }

    public void ResetAllMessageReward()
    {
    }

    /// <summary>Shows the reward message with the booster's picture (a look id).</summary>
    public void HasRewardItem(string picture)
    {
    }

    public void NoHasRewardItem()
    {
    }
}

using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Board;

// The booster shots, resolved by the resolution step: the bomb's blast, the skill bubble's light
// blast and the rainbow's pop of every group around it. None of them sets off another.
public abstract partial class BubbleBoardBase
{
    const int BombDepth = 2;
    const int LightDepth = 3;
    /// <summary>A rainbow takes a neighbour's group from this size on.</summary>
    const int RainbowGroup = 2;

    /// <summary>The log line of a dragon blown up by a bomb; none where a bomb's blast writes nothing.</summary>
    protected virtual string? BombLogLine => "Bomb";

    /// <summary>Everything within two link steps of the bomb pops, skill bubbles excepted.</summary>
    void BombBlast(Bubble bomb)
    {
        // 1.–2.
        PlayCue(PlayCues.FireBomb);
        GatherCluster(bomb, BombDepth, AnyCode);

        // 3. The victims, the bomb first.
        TakeBlastVictims(BombLogLine, fall: false);

        // 4. Stage 2 detaches the bomb once more, thawing the ice next to it.
        delayMoving = GameplayController.timeCount + PopHold;
        _nextProcessList.Add(bomb);
        EndBlast();
    }

    /// <summary>Everything within three link steps falls instead of popping; dragons pop, skill bubbles stay.</summary>
    void LightBlast(Bubble shot)
    {
        // 1.–2.
        PlayCue(PlayCues.LightBomb);
        GatherCluster(shot, LightDepth, AnyCode);

        // 3. The victims; the shot is a skill bubble and is left for step 4.
        TakeBlastVictims("Skill", fall: true);

        // 4. The shot itself pops.
        RemoveBubble(shot);
        shot.DisconnectBubble();
        Controller.AddBubbleToKillList(shot);
        EndBlast();
    }

    /// <summary>Around the rainbow, every group of two or more equal codes pops, never rock or ice; dragons among them are rescued.</summary>
    void RainbowPop(Bubble rainbow)
    {
        // 1. Each neighbour's group, found from the neighbour itself.
        foreach (var n in rainbow.linkedBubble)
        {
            if (!Exists(n) || _nextProcessList.Contains(n)) continue;
            _connectedList.Clear();
            n.dieDelayCount = 0;
            GetConnectedBubble(n, _connectedList, NoDepthLimit, SameCode, null);
            if (_connectedList.Count < RainbowGroup) continue;
            foreach (var b in _connectedList)
            {
                if (b.ID == BubbleCodes.Rock || b.ID == BubbleCodes.Ice || _nextProcessList.Contains(b)) continue;
                // A dragon it pops is rescued, as in a blast: else the last dragons could leave unrescued.
                if (ShowsDragon(b)) GameManager.currentInstance.CurrentDragon++;
                _nextProcessList.Add(b);
            }
            delayMoving = GameplayController.timeCount + PopHold;
        }

        // 2. The rainbow itself.
        rainbow.dieDelayCount = 0;
        rainbow.rootDelay = rainbow;
        _nextProcessList.Add(rainbow);
        needUpdateBoard = true;
        _lastFlyingBubble = null;
    }

    /// <summary>
    /// Every gathered bubble but skill bubbles leaves the board: it pops, or with <paramref name="fall"/>
    /// it falls unless it is a dragon.
    /// </summary>
    void TakeBlastVictims(string? logLine, bool fall)
    {
        foreach (var b in _connectedList)
        {
            if (b.ID == BubbleCodes.Skill) continue;
            CountBlastVictim(b, logLine);
            RemoveBubble(b);
            b.DisconnectBubbleEach();
            if (fall && b.ID != BubbleCodes.Dragon) Controller.AddBubbleToDropList(b);
            else Controller.AddBubbleToKillList(b);
        }
    }

    /// <summary>Ice is marked so that its pop removes its whole look; a dragon blown up counts as rescued.</summary>
    void CountBlastVictim(Bubble b, string? logLine)
    {
        if (b.ID == BubbleCodes.Ice)
        {
            b.isIceBubble = true;
            return;
        }
        if (!ShowsDragon(b)) return;
        GameManager.currentInstance.CurrentDragon++;
        if (logLine != null) Engine.Log.Info(logLine);
    }

    void EndBlast()
    {
        _connectedList.Clear();
        needUpdateBoard = true;
        needUpdateDrop = true;
        _lastFlyingBubble = null;
    }
}

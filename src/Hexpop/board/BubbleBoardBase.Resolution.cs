using Hexpop.Bubbles;
using Hexpop.Play;

namespace Hexpop.Board;

// The resolution step, run the frame after a shot was taken in: resolve the shot by its code, pop
// what is scheduled, then let fall what no longer hangs from the anchor row.
public abstract partial class BubbleBoardBase
{
    /// <summary>Equal codes that pop together.</summary>
    public const int MatchCount = 3;
    /// <summary>Seconds the settling move waits beyond the longest pop ripple.</summary>
    public const float PopHold = 2.5f;

    /// <summary>The row whose bubbles anchor the floating check.</summary>
    public abstract int AnchorRow { get; }

    /// <summary>Anchors taken from the anchor row, at most.</summary>
    protected abstract int AnchorLimit { get; }

    /// <summary>
    /// The bubbles the floating check looks at, and the only ones its search expands; none for the
    /// whole field, searched without limit.
    /// </summary>
    public abstract List<Bubble>? FloatingWindow { get; }

    /// <summary>The resolution step: resolves the last shot, pops what is scheduled, runs the floating check.</summary>
    public void UpdateProcessList()
    {
        ResolveLastShot();
        PopScheduled();
        if (needUpdateDrop) DropFloating();
    }

    /// <summary>Stage 1: the last shot by its code; codes without a rule leave it waiting.</summary>
    void ResolveLastShot()
    {
        var shot = _lastFlyingBubble;
        if (!Exists(shot)) return;
        switch (shot!.ID)
        {
            case >= BubbleCodes.FirstColor and <= BubbleCodes.LastColor:
                MatchColour(shot);
                break;
            case BubbleCodes.Bomb:
                BombBlast(shot);
                break;
            case BubbleCodes.Skill:
                LightBlast(shot);
                break;
            case BubbleCodes.Rainbow:
                RainbowPop(shot);
                break;
        }
    }

    /// <summary>The colour match: the shot's group of its own code pops when it holds three or more.</summary>
    void MatchColour(Bubble shot)
    {
        GatherCluster(shot, NoDepthLimit, SameCode);
        if (_connectedList.Count >= MatchCount)
        {
            foreach (var b in _connectedList)
                if (!_nextProcessList.Contains(b)) _nextProcessList.Add(b);
            delayMoving = GameplayController.timeCount + PopHold;
        }
        _connectedList.Clear();
        _lastFlyingBubble = null;
    }

    /// <summary>Stage 2: every scheduled bubble is detached, leaves the board and goes to the kill list.</summary>
    void PopScheduled()
    {
        var scheduled = new List<Bubble>(_nextProcessList);
        _nextProcessList.Clear();
        foreach (var b in scheduled)
        {
            if (!Exists(b)) continue;
            b.DisconnectBubble();
            RemoveBubble(b);
            Controller.AddBubbleToKillList(b);
        }
        if (scheduled.Count == 0) return;
        needUpdateBoard = true;
        needUpdateDrop = true;
    }

    /// <summary>
    /// Stage 3: the floating check over the board's window. What a chain of links does not join to
    /// the anchor row falls; a dragon among it counts as rescued.
    /// </summary>
    void DropFloating()
    {
        // 1. One check answers every request made so far.
        needUpdateDrop = false;

        // 2. The anchors: the bubbles of the anchor row, in board-list order, up to the board's limit.
        var anchorRow = AnchorRow;
        var anchors = new List<Bubble>();
        for (var i = 0; i < _bubbleList.Count && anchors.Count < AnchorLimit; i++)
        {
            var b = _bubbleList[i];
            if (Exists(b) && b._positionY == anchorRow) anchors.Add(b);
        }

        // 3. Everything that hangs from them inside the window.
        var window = FloatingWindow;
        var supported = new List<Bubble>();
        foreach (var anchor in anchors)
        {
            supported.Add(anchor);
            GetConnectedBubble(anchor, supported, NoDepthLimit, AnyCode, window);
        }

        // 4. The rest of the window floats.
        var floating = new List<Bubble>();
        var held = Mark(supported, window: false);
        foreach (var b in (IReadOnlyList<Bubble>?)window ?? _bubbleList)
            if (Exists(b) && b.foundMark != held) floating.Add(b);

        // 5. It falls.
        foreach (var b in floating)
        {
            RemoveBubble(b);
            b.DisconnectBubble();
            if (b.ID == BubbleCodes.Dragon && ShowsDragon(b)) GameManager.currentInstance.CurrentDragon++;
            Controller.AddBubbleToDropList(b);
        }

        // 6. The field must move again and the launcher re-check its colours.
        needUpdateMoving = true;
        Controller.needUpdateBullet = true;
    }
}

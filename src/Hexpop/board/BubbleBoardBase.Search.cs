using Hexpop.Bubbles;

namespace Hexpop.Board;

// The one cluster search behind matching, the blasts, the rainbow pop and the floating check.
public abstract partial class BubbleBoardBase
{
    /// <summary>Follow only neighbours of the current bubble's code.</summary>
    public const int SameCode = 0;
    /// <summary>Follow every neighbour.</summary>
    public const int AnyCode = 1;
    /// <summary>A depth budget that never runs out.</summary>
    public const int NoDepthLimit = -1;

    /// <summary>
    /// Depth-first search from <paramref name="bubble"/> along the neighbour links, in link order,
    /// appending what it reaches to <paramref name="container"/>, which is also the visited set. The
    /// start bubble is not added. A bubble reached with <paramref name="times"/> 0 is not expanded,
    /// nor is one outside <paramref name="limitList"/> (it is still appended). Every bubble reached
    /// gets its kill delay: its grid distance from the current bubble's <c>rootDelay</c>.
    /// </summary>
    public void GetConnectedBubble(Bubble bubble, List<Bubble> container, int times, int condition, List<Bubble>? limitList)
    {
        // Membership of the found list and of the window is a mark on the bubble, not a walk of the list.
        var search = Mark(container, window: false);
        if (limitList != null) Mark(limitList, window: true, search);
        Connect(bubble, container, times, condition, limitList != null, search);
    }

    void Connect(Bubble bubble, List<Bubble> container, int times, int condition, bool limited, int search)
    {
        // 1. Out of depth, or not to be expanded.
        if (times == 0) return;
        if (limited && bubble.windowMark != search) return;

        // 2. The neighbours in link order; a destroyed one ends the walk of this list.
        var links = bubble.linkedBubble;
        for (var i = 0; i < links.Count; i++)
        {
            var n = links[i];
            if (!Exists(n)) return;
            var follow = condition switch
            {
                AnyCode => n.foundMark != search,
                SameCode => n.ID == bubble.ID && n.foundMark != search,
                _ => false,
            };
            if (!follow) continue;

            // 3. Visit: the delay from the root the cluster was entered at, then deeper.
            if (Exists(bubble.rootDelay))
            {
                var root = bubble.rootDelay!;
                n.dieDelayCount = Math.Abs(root._positionX - n._positionX) + Math.Abs(root._positionY - n._positionY);
                n.rootDelay = root;
            }
            else
            {
                n.dieDelayCount = 0;
                n.rootDelay = n;
            }
            container.Add(n);
            n.foundMark = search;
            Connect(n, container, times - 1, condition, limited, search);
        }
    }

    // The board's bubbles are its own: a number this board has not given out is on none of them.
    int searches;

    /// <summary>Marks every bubble of <paramref name="list"/> for a search: a new one unless <paramref name="search"/> is given.</summary>
    int Mark(List<Bubble> list, bool window, int search = 0)
    {
        if (search == 0) search = ++searches;
        foreach (var b in list)
        {
            if (window) b.windowMark = search;
            else b.foundMark = search;
        }
        return search;
    }

    /// <summary>
    /// Fills the working list with the shot, as the root of the kill delays, then every bubble the
    /// search reaches within <paramref name="depth"/> link steps under <paramref name="condition"/>.
    /// </summary>
    void GatherCluster(Bubble shot, int depth, int condition)
    {
        _connectedList.Clear();
        shot.dieDelayCount = 0;
        shot.rootDelay = shot;
        _connectedList.Add(shot);
        GetConnectedBubble(shot, _connectedList, depth, condition, null);
    }
}

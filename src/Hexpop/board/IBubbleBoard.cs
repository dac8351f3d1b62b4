using System.Numerics;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Level;

namespace Hexpop.Board;

/// <summary>
/// The board as every other part reaches it: nineteen operations, each with a do-nothing default,
/// overridden by the level board and the endless board where they provide it.
/// </summary>
public abstract class IBubbleBoard : Component
{
    public virtual bool isDoneLoading() => false;
    public virtual void isNeedUpdateBoard(bool value) { }
    public virtual void isNeedUpdateDrop(bool value) { }
    public virtual MapData? getMapData() => null;
    /// <summary>The live list of the board's bubbles, in order of arrival; only the board changes it.</summary>
    public virtual IReadOnlyList<Bubble>? getBubbleList() => null;
    public virtual void InitBubbleBoard() { }
    public virtual void IncreaseBubbleType() { }
    /// <summary>Snaps a shot into the grid and takes it in.</summary>
    public virtual void AddFlyingBubble(Bubble bubble) { }
    /// <summary>A colour code present on the board.</summary>
    public virtual int GetRandomColor() => 0;
    public virtual void DropAllBubble() { }
    /// <summary>Contact test at the world point <paramref name="pos"/>.</summary>
    public virtual bool MeetAnyBubble(Vector3 pos, bool transparentCheck, Bubble? root) => false;
    /// <summary>The level's shot count.</summary>
    public virtual int Moves() => 0;
    /// <summary>The level's shot count under the current mode's level key (a bonus level counts its own shots).</summary>
    public virtual int LevelMoves() => 0;
    public virtual float ReduceY() => 0;
    public virtual void DelayMoving(float delay) { }
    public virtual float LowestBubbleY() => 0;
    public virtual void LowestY(float lowest) { }
    /// <summary>Rebuilds the active window of the floating check.</summary>
    public virtual void HiddenBubble() { }
    public virtual void RemoveBubble(Bubble b) { }
}

using System.Numerics;

namespace Hexpop.Autoplay;

/// <summary>
/// One board bubble as the player sees it: its cell, its code, where it is drawn, whether it is a
/// dragon to rescue (not an item reward) and whether the floating check looks at it.
/// </summary>
public readonly record struct FieldBubble(int X, int Y, int Code, Vector3 World, bool Dragon, bool InWindow);

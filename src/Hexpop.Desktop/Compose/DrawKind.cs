namespace Hexpop.Desktop.Compose;

/// <summary>What a recorded drawing command draws.</summary>
public enum DrawKind : byte { Sprite, Text, Rect }

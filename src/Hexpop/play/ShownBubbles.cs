using System.Text.Json;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Engine.Rendering;

namespace Hexpop.Play;

/// <summary>
/// The state dump's <c>shown</c> list: every bubble of the scene whose picture is drawn, with its
/// cell, code, world centre and the part it plays. A bubble that plays none of these parts and still
/// shows is a "stray": nothing accounts for it, so a player sees a bubble the game no longer has.
/// </summary>
public static class ShownBubbles
{
    public const string OnBoard = "board";
    public const string Loaded = "loaded";
    public const string Waiting = "waiting";
    public const string Flying = "flying";
    /// <summary>Handed to the kill or drop list, whose sequences start in the controller's next step.</summary>
    public const string Listed = "listed";
    /// <summary>Its pop or fall sequence has started and not yet hidden it.</summary>
    public const string Leaving = "leaving";
    public const string Falling = "falling";
    public const string Stray = "stray";

    public static void Write(Utf8JsonWriter json, Scene scene, GameplayController c)
    {
        var board = c._board?.getBubbleList() ?? new List<Bubble>();
        var held = new HashSet<Bubble>(board);
        json.WriteStartArray("shown");
        foreach (var b in scene.FindObjectsOfType<Bubble>())
        {
            if (!ShowsPicture(b)) continue;
            json.WriteStartObject();
            GameStateSource.WriteBubble(json, b);
            json.WriteString("role", RoleOf(b, held, c));
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    static string RoleOf(Bubble b, HashSet<Bubble> board, GameplayController c)
    {
        if (board.Contains(b)) return OnBoard;
        if (b == c._loadedBubble) return Loaded;
        if (b == c._waitingBubble) return Waiting;
        if (c._flyingBubble.Contains(b)) return Flying;
        if (b.falling) return Falling;
        if (c.KillList.Contains(b) || c.DropList.Contains(b)) return Listed;
        if (b.markedToKill && !b.killEnded) return Leaving;
        return Stray;
    }

    /// <summary>Whether any picture of the bubble's shown part would be drawn: enabled, active, with a look, not see-through, not shrunk to nothing.</summary>
    static bool ShowsPicture(Bubble b)
    {
        if (!SceneObject.Exists(b.ShowingPart) || !b.ShowingPart!.ActiveInHierarchy) return false;
        foreach (var part in b.ShowingPart.SelfAndDescendants())
        {
            if (!part.ActiveInHierarchy) continue;
            foreach (var sprite in part.GetComponents<SpriteRenderer>())
            {
                var scale = sprite.Transform.LossyScale;
                if (sprite.Enabled && sprite.Look.Length > 0 && sprite.Tint.A > 0 && MathF.Abs(scale.X * scale.Y) > 1e-6f) return true;
            }
        }
        return false;
    }
}

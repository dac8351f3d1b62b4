/*
 * Reports the live game as JSON for the harness. WriteDump gives the detailed picture and
 * WriteReport a short summary, and both share WriteGame and WriteFlags. The values are read afresh
 * on each call from the controller, the current GameManager, the static game settings and the
 * scene's singletons; nothing is cached here. The writers add named properties, so the caller must
 * already have a JSON object open. Sections whose source is missing are left out, written empty or
 * filled with defaults, so a dump also works before a game is set up.
 */
using System.Text.Json;
using Hexpop.Board;
using Hexpop.Bubbles;
using Hexpop.Engine;
using Hexpop.Harness;
using Hexpop.Screens;

namespace Hexpop.Play;

/// <summary>Tells the harness how a game stands: the game scene's sections of the state dump and of the run report.</summary>
public sealed class GameStateSource : Component, IStateSource
{
    /// <summary>The game this source reports on; the scene's controller.</summary>
    public GameplayController? controller;

    /// <summary>
    /// A missing controller matches neither pattern and counts as running. The win is tested first,
    /// so it takes precedence if both flags are set.
    /// </summary>
    public string Result => controller switch
    {
        { GameWon: true } => "won",
        { GameLost: true } => "lost",
        _ => "running",
    };

    /// <summary>Decided, and the closing sequence has shown the end popup, so its saved results are in the store.</summary>
    public bool Finished => Result != StateSources.Running && controller is { EndShown: true };

    public void WriteDump(Utf8JsonWriter json)
    {
        json.WriteString("mode", GlobalData.gameMode.ToString());
        json.WriteNumber("level", GlobalData.currentLevel);
        WriteFlags(json);
        WriteGame(json);
        // The sections above cope without a controller; the ones below read its fields directly.
        if (controller == null) return;
        WriteBoard(json, controller._board);
        WriteLauncher(json, controller);
        ShownBubbles.Write(json, Scene, controller);
        json.WriteStartObject("walls");
        json.WriteNumber("left", Round(GameplayController.leftWall));
        json.WriteNumber("right", Round(GameplayController.rightWall));
        json.WriteEndObject();
        WritePopups(json, controller);
        // Written only while the hint is shown, so a reader must take a missing key as false.
        if (Scene.FindObjectOfType<KeyHint>() is { Shown: true }) json.WriteBoolean("keyHint", true);
        WriteAim(json, controller);
        WriteBoosters(json);
        // The level actually played takes precedence over the current one, which may differ: with
        // PlayedLevel 12 and currentLevel 13, the keys of level 12 are reported. A PlayedLevel of
        // 0 falls back to currentLevel.
        WriteProgress(json, controller.PlayedLevel > 0 ? controller.PlayedLevel : GlobalData.currentLevel);
    }

    /// <summary>
    /// The popups array is always written, empty when there is no scene controller. The stars
    /// follow only after a win, with the number earned beside the number visible on screen, so the
    /// two can be compared.
    /// </summary>
    static void WritePopups(Utf8JsonWriter json, GameplayController c)
    {
        json.WriteStartArray("popups");
        if (GameSceneController.instance is { } flow)
            foreach (var name in flow.ShownPopups()) json.WriteStringValue(name);
        json.WriteEndArray();
        if (!c.GameWon) return;
        var shown = 0;
        if (GameSceneController.instance is { } f)
            foreach (var star in new[] { f.ima_Star1, f.ima_Star2, f.ima_Star3 })
                if (GameSceneController.IsShown(star)) shown++;
        json.WriteStartObject("stars");
        json.WriteNumber("earned", c.WinStars);
        json.WriteNumber("shown", shown);
        json.WriteEndObject();
    }

    /// <summary>The aim as the keyboard holds it, and whether the guide is shown.</summary>
    static void WriteAim(Utf8JsonWriter json, GameplayController c)
    {
        json.WriteStartObject("aim");
        json.WriteBoolean("keys", c.keyAiming);
        json.WriteNumber("angle", Round(c.keyAimAngle));
        json.WriteBoolean("guide", c._displayingArrow);
        json.WriteEndObject();
    }

    static void WriteBoosters(Utf8JsonWriter json)
    {
        // Without a booster bar the whole section is left out, so absence is different from counts
        // of 0.
        if (SupportBubbleController.supportButton is not { } bar) return;
        json.WriteStartObject("boosters");
        // The property names are the saved keys, but the numbers come from the bar in the scene,
        // not from the store.
        json.WriteNumber(SavedProgress.NumberRainbow, bar.NumberRainbow);
        json.WriteNumber(SavedProgress.NumberExtend, bar.NumberExtend);
        json.WriteNumber(SavedProgress.NumberBomb, bar.NumberBomb);
        json.WriteEndObject();
    }

    /// <summary>The saved keys of the level this game plays as the store holds them now, read back from earlier runs too.</summary>
    void WriteProgress(Utf8JsonWriter json, int level)
    {
        var mode = GlobalData.gameMode;
        var store = Engine.Store;
        json.WriteStartObject("progress");
        var keys = new List<string>();
        // Endless mode has no per-level keys and lists only its mode name. Classic mode lists the
        // five keys here, and any other mode lists these five plus its mode name. The next level's
        // key is included because it shows whether finishing this level changed that entry.
        if (mode != GlobalData.GameMode.ENDLESS_MODE)
            keys.AddRange([SavedProgress.Star(mode, level), SavedProgress.HighScore(mode, level), SavedProgress.Level(mode, level),
                SavedProgress.Level(mode, level + 1), SavedProgress.LastLevel(mode)]);
        if (mode != GlobalData.GameMode.CLASSIC_MODE) keys.Add(SavedProgress.ModeName(mode));
        // A key with nothing stored is reported as 0, so it looks the same as a stored 0.
        foreach (var key in keys) json.WriteNumber(key, store.Get(key, 0));
        json.WriteEndObject();
    }

    public void WriteReport(Utf8JsonWriter json)
    {
        // Counts the shot events recorded by the engine rather than deriving the number from the
        // shots left.
        json.WriteNumber("shots", Engine.Events.Count(ReportEvents.Shot));
        // The shots the player still had: when the game ended (the bonus launches count them down after a win), else now.
        json.WriteNumber("shotsLeft", controller is { GameEnded: true } ? controller.ShotsLeftAtEnd : controller?.realMain ?? 0);
        WriteGame(json);
        WriteFlags(json);
    }

    /// <summary>
    /// Without a controller the three flags are written as false rather than left out.
    /// </summary>
    void WriteFlags(Utf8JsonWriter json)
    {
        json.WriteStartObject("flags");
        json.WriteBoolean("GameStarted", controller?.GameStarted ?? false);
        json.WriteBoolean("GameEnded", controller?.GameEnded ?? false);
        json.WriteBoolean("GamePaused", controller?.GamePaused ?? false);
        json.WriteEndObject();
    }

    static void WriteGame(Utf8JsonWriter json)
    {
        // Fetched on each call because every new game replaces the instance; a kept reference
        // would go on reporting the previous game.
        var game = GameManager.currentInstance;
        json.WriteStartObject("game");
        json.WriteNumber("RemainBubbleShoot", game.RemainBubbleShoot);
        json.WriteNumber("DragonTarget", game.DragonTarget);
        json.WriteNumber("CurrentDragon", game.CurrentDragon);
        json.WriteNumber("CurrentScore", game.CurrentScore);
        json.WriteNumber("ScoreInOneShoot", game.ScoreInOneShoot);
        json.WriteEndObject();
    }

    static void WriteBoard(Utf8JsonWriter json, IBubbleBoard? board)
    {
        // No board means no board section, whereas a board whose bubble list is null still gets an
        // empty cells array.
        if (!Exists(board)) return;
        var position = board!.Transform.Position;
        var scale = board.Transform.LossyScale;
        json.WriteStartObject("board");
        // Any board that is not a BubbleBoard is reported as endless.
        json.WriteString("kind", board is BubbleBoard ? "level" : "endless");
        json.WriteNumber("x", Round(position.X));
        json.WriteNumber("y", Round(position.Y));
        json.WriteNumber("scaleX", Round(scale.X));
        json.WriteNumber("scaleY", Round(scale.Y));
        json.WriteStartArray("cells");
        foreach (var b in board.getBubbleList() ?? [])
        {
            if (!Exists(b)) continue;
            json.WriteStartObject();
            WriteBubble(json, b);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>A bubble's grid cell, code and world centre, as the dump lists them.</summary>
    internal static void WriteBubble(Utf8JsonWriter json, Bubble b)
    {
        // Writes bare properties only; the caller opens and closes the object around them. x and y
        // are grid indices, while wx and wy are the world position.
        var centre = b.Transform.Position;
        json.WriteNumber("x", b._positionX);
        json.WriteNumber("y", b._positionY);
        json.WriteNumber("code", b.ID);
        json.WriteNumber("wx", Round(centre.X));
        json.WriteNumber("wy", Round(centre.Y));
    }

    static void WriteLauncher(Utf8JsonWriter json, GameplayController c)
    {
        json.WriteStartObject("launcher");
        WriteCode(json, "loaded", c._loadedBubble);
        WriteCode(json, "waiting", c._waitingBubble);
        json.WritePropertyName("loadedAt");
        json.WriteStartArray();
        // With no loaded position this falls back to the zero vector, so loadedAt is then [0, 0]
        // and cannot be told from a launcher at the origin.
        var at = c.LoadedPosition?.Transform.Position ?? default;
        json.WriteNumberValue(Round(at.X));
        json.WriteNumberValue(Round(at.Y));
        json.WriteEndArray();
        json.WriteNumber("flying", c._flyingBubble.Count);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes an explicit null for an empty slot, so both launcher keys are present whenever the
    /// launcher section is.
    /// </summary>
    static void WriteCode(Utf8JsonWriter json, string name, Bubble? b)
    {
        if (Exists(b)) json.WriteNumber(name, b!.ID);
        else json.WriteNull(name);
    }

    /// <summary>Four decimals: enough to read a position, without float noise such as 0.46000001.</summary>
    static double Round(float value) => Math.Round((double)value, 4);
}

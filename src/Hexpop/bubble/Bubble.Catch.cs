using System.Globalization;
using System.Numerics;
using Hexpop.Bubbles.Effects;
using Hexpop.Engine;
using Hexpop.Engine.Physics;
using Hexpop.Engine.Rendering;
using Hexpop.Play;

namespace Hexpop.Bubbles;

// The bottom catcher: a falling bubble that reaches the zone tagged "dropkill" is destroyed and
// scored with the drop streak, shown by a rising score label.
public sealed partial class Bubble
{
    public const string CatcherTag = "dropkill";
    public const string DropScoreState = "DropScore";
    /// <summary>Seconds a drop streak lasts after each catch.</summary>
    public const float DropStreakTime = 0.4f;
    const int DropScoreStep = 100;
    const int StreakCap = 10;
    const int StoryEndingStreakCap = 6;
    const int StoryEndingBonus = 400;
    static readonly Vector3 LabelOffset = new(0, 0.25f, 0);
    /// <summary>The bottom of the screen taken by the launcher and the shots badge, which a label starts above.</summary>
    const float LauncherBand = 1.6f;

    /// <summary>
    /// The bottom catcher scores a falling bubble: 100 points per bubble of the current streak, up to
    /// 1000 (at the end of a story game 500 up to 1000).
    /// </summary>
    protected override void OnTriggerEnter(Collider zone)
    {
        if (zone.Owner.Tag != CatcherTag) return;
        Engine.Audio.Cues.Play(PlayCues.CanLight);
        // Gone at the end of the frame; everything below still runs.
        Owner.Destroy();
        var registry = BubblePrefabManager._instance!;
        var label = registry.ObtainEffect(registry.ScoreListDrop, registry.ScoreText)!;
        delayDrop = DropStreakTime;
        dem++;
        var controller = Controller;
        int score;
        if (GlobalData.gameMode == GlobalData.GameMode.STORY_MODE && controller is { GameEnded: true })
        {
            dem = Math.Min(dem, StoryEndingStreakCap);
            score = dem * DropScoreStep + StoryEndingBonus;
        }
        else
        {
            dem = Math.Min(dem, StreakCap);
            score = dem * DropScoreStep;
        }
        var text = label.GetChild(0).GetComponent<TextRenderer>();
        if (text != null) text.Text = score.ToString(CultureInfo.InvariantCulture);
        GameManager.currentInstance.CurrentScore += score;
        label.Transform.Position = LabelStart(label, text, Transform.Position + LabelOffset);
        label.SetActive(true);
        PlayAnimation(label, DropScoreState);
        controller?.listShootUp.Remove(this);
        AddEvent("catch", ("score", score));
    }

    /// <summary>
    /// Where the drop score label starts rising: lifted out of the launcher's band at the bottom of the
    /// screen, within the field's walls, beside or above the labels still rising.
    /// </summary>
    Vector3 LabelStart(SceneObject label, TextRenderer? text, Vector3 wanted)
    {
        if (text == null) return wanted;
        var rising = new List<DropScoreLayout.Rising>();
        foreach (var other in Scene.FindObjectsOfType<ScoreText>())
        {
            var o = other.Owner;
            if (o == label || o.ChildCount == 0 || o.GetChild(0).GetComponent<TextRenderer>() is not { } shown) continue;
            rising.Add(new(o.Transform.Position.X, o.Transform.Position.Y, shown.Transform.Position.Y, DropScoreLayout.HalfWidthOf(shown.Text, shown.FontSize)));
        }
        var camera = Engine.Camera;
        var floor = camera.Position.Y - camera.OrthographicSize + LauncherBand;
        var at = DropScoreLayout.Place(new Vector2(wanted.X, wanted.Y), DropScoreLayout.HalfWidthOf(text.Text, text.FontSize), DropScoreLayout.HeightOf(text.FontSize),
            rising, GameplayController.leftWall, GameplayController.rightWall, floor);
        return new Vector3(at.X, at.Y, wanted.Z);
    }
}

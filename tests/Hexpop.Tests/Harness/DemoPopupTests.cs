/*
 * Drives the demo scene's popup with scripted presses and checks what is shown and which popup
 * events are recorded. The constructor loads the scene and hands the whole script to a headless
 * host; each test then runs up to a frame of interest and looks. Frame counts add up across Run
 * calls, so they must stay in step with the script.
 */
using Hexpop.Engine;
using Hexpop.Engine.Animation;
using Hexpop.Engine.Hosting;
using Hexpop.Scenes;
using Hexpop.Scenes.Demo;

namespace Hexpop.Tests.Harness;

public class DemoPopupTests
{
    // World points of the buttons' centres on the 480 × 800 screen.
    const string Open = "[1.875,4.325]", Close = "[0.0,-0.875]";

    readonly GameEngine engine = new(7);
    readonly HeadlessHost host;

    public DemoPopupTests()
    {
        SceneCatalog.RegisterAll(engine);
        engine.Scenes.LoadNow(DemoScene.Name);
        host = new HeadlessHost(engine, InputScript.Parse($$"""
            {"frame":30,"press":{{Open}}}
            {"frame":32,"release":{{Open}}}
            {"frame":40,"press":{{Open}}}
            {"frame":42,"release":{{Open}}}
            {"frame":60,"press":{{Close}}}
            {"frame":62,"release":{{Close}}}
            {"frame":90,"press":{{Open}}}
            {"frame":92,"release":{{Open}}}
            """));
    }

    /// <summary>
    /// Looked up on each read, and also while the popup is hidden, so the lookup has to find
    /// inactive objects.
    /// </summary>
    SceneObject Popup => engine.ActiveScene.Find("DemoPopup")!;
    SceneObject Blocker => engine.ActiveScene.Find("Blocker")!;
    IEnumerable<(long, object?)> PopupEvents => engine.Events.All.Where(e => e.Type == "popup").Select(e => (e.Frame, e.Data["state"]));

    [Fact]
    public void A_click_on_Open_shows_the_popup_over_a_panel_that_keeps_touches_from_the_button_behind()
    {
        // The press lands on frame 30 and the release on 32, so after 31 frames the click is not
        // complete.
        host.Run(31);
        Assert.False(Popup.ActiveSelf);
        host.Run(1);
        Assert.True(Popup.ActiveSelf);
        Assert.True(Blocker.ActiveSelf);
        Assert.Equal(DemoPopup.OpenState, Popup.GetComponent<Animator>()!.CurrentState);
        // Runs to frame 52, past the second click on Open at 40 to 42; the single event below
        // shows that it did not get through.
        host.Run(20);
        Assert.Equal([(32L, (object?)DemoPopup.OpenState)], PopupEvents);
    }

    [Fact]
    public void Close_plays_its_state_then_hides_the_popup_and_the_panel_and_Open_works_again()
    {
        host.Run(62);
        Assert.Equal(DemoPopup.CloseState, Popup.GetComponent<Animator>()!.CurrentState);
        Assert.True(Popup.ActiveSelf);
        host.Run(20);
        Assert.False(Popup.ActiveSelf);
        Assert.False(Blocker.ActiveSelf);
        Assert.False(engine.ActiveScene.FindObjectOfType<DemoStats>()!.PopupOpen);
        // 62 + 20 + 10 = 92, the frame that releases the last click on Open.
        host.Run(10);
        Assert.True(Popup.ActiveSelf);
        Assert.Equal([(32L, (object?)"Open"), (62L, "Close"), (92L, "Open")], PopupEvents);
    }
}

/*
 * Checks the JSON text that RunReport builds from an engine and a run result, and the number
 * format of JsonOutput beneath it. The engines come from HarnessFixture, with or without a
 * FakeSource in the scene to supply the result and an extra section. Whole texts are compared, so
 * field order, indentation and the final newline are part of what is held fixed.
 */
using System.Numerics;
using System.Text.Json;
using Hexpop.Engine.Hosting;
using Hexpop.Harness;

namespace Hexpop.Tests.Harness;

public class RunReportTests
{
    [Fact]
    public void The_report_names_scene_result_and_frames_then_the_scene_part_then_every_event_with_its_data()
    {
        var engine = HarnessFixture.Engine(withSource: true);
        engine.ActiveScene.FindObjectOfType<FakeSource>()!.Outcome = "won";
        engine.Step();
        // Events are stamped with the clock's frame when added: 0 for the scene load, 1 here after
        // one step, 2 for the popup after the next. The vector comes out as an array of two
        // numbers.
        engine.Events.Add("pop", ("count", 3), ("at", new Vector2(0.5f, -1.25f)), ("chain", new[] { 1, 2 }));
        engine.Step();
        // The data's own "frame" of 99 is left out of the expected text, so it cannot clash with
        // the event's frame of 2. 0.1f must stay 0.1 and not show the extra digits it would get as
        // a double.
        engine.Events.Add("popup", ("name", "WinPopup"), ("frame", 99L), ("ratio", 0.1f), ("none", null));
        Assert.Equal("""
            {
              "scene": "Probe",
              "result": "won",
              "frames": 2,
              "shots": 4,
              "events": [
                {
                  "frame": 0,
                  "type": "scene",
                  "name": "Probe"
                },
                {
                  "frame": 1,
                  "type": "pop",
                  "count": 3,
                  "at": [
                    0.5,
                    -1.25
                  ],
                  "chain": [
                    1,
                    2
                  ]
                },
                {
                  "frame": 2,
                  "type": "popup",
                  "name": "WinPopup",
                  "ratio": 0.1,
                  "none": null
                }
              ]
            }

            """, HarnessFixture.Text(RunReport.ToBytes(engine, new HeadlessRunResult(2, HeadlessStop.Finished))));
    }

    [Fact]
    public void A_scene_without_a_state_source_is_reported_as_running()
    {
        var engine = HarnessFixture.Engine(withSource: false);
        var report = JsonDocument.Parse(RunReport.ToBytes(engine, new HeadlessRunResult(0, HeadlessStop.FrameLimit))).RootElement;
        Assert.Equal("running", report.GetProperty("result").GetString());
        Assert.False(report.TryGetProperty("shots", out _));
    }

    /// <summary>
    /// JSON has no literal for NaN or infinity, so both become null.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, "null")]
    [InlineData(float.PositiveInfinity, "null")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(-2.5f, "-2.5")]
    public void Numbers_are_written_in_invariant_shortest_form_and_non_finite_ones_as_null(float value, string expected)
    {
        var text = HarnessFixture.Text(JsonOutput.Document(json => JsonOutput.WriteValue(json, value)));
        Assert.Equal(expected + "\n", text);
    }
}

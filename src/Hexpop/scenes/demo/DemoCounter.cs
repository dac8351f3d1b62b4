using System.Collections;
using Hexpop.Engine;
using Hexpop.Engine.UI;

namespace Hexpop.Scenes.Demo;

/// <summary>Counts seconds of game time on a label, with a routine that waits one second per step.</summary>
public sealed class DemoCounter : Component
{
    public UILabel? Label;
    public DemoStats? Stats;

    protected override void Start()
    {
        Show(0);
        StartRoutine(Count());
    }

    IEnumerator Count()
    {
        for (var n = 1; ; n++)
        {
            yield return Wait.Seconds(1);
            Show(n);
        }
    }

    void Show(int n)
    {
        if (Stats != null) Stats.Counter = n;
        if (Label != null) Label.Text = $"Seconds: {n}";
    }
}

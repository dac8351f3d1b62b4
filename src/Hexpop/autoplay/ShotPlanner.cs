using Hexpop.Board;
using Hexpop.Engine;

namespace Hexpop.Autoplay;

/// <summary>
/// Chooses a shot the way a good player would, by trying them: a sweep of aim directions every
/// quarter degree, each shot flown by <see cref="ShotPredictor"/>; neighbouring directions that land
/// alike form a range; each distinct landing is judged for the loaded and the waiting code
/// (<see cref="LandingResolver"/>, <see cref="ShotScore"/>); the best ranges are swept again twenty
/// times finer, which finds narrow gaps and the true width of a range. The shot goes through the
/// middle of its range, and a wide range is preferred to a narrow one of equal worth. The waiting
/// code is chosen (a swap) only when clearly better. Ties are broken by the player's own seeded draw.
/// </summary>
public sealed class ShotPlanner
{
    public const float FirstAngle = 5f;
    public const float LastAngle = 175f;
    public const float Step = 0.25f;
    public const float FineStep = Step / 5;
    /// <summary>Landings whose ranges are swept again finely.</summary>
    const int Refined = 6;
    /// <summary>The waiting code must be better by this many points to be worth a swap.</summary>
    const double SwapMargin = 25;
    /// <summary>Points per degree of range width, up to <see cref="WidthCap"/> degrees.</summary>
    const double PerDegree = 8;
    const double PerDegreeCreeping = 60;
    const float WidthCap = 1.5f;
    const double TieBreak = 0.5;

    readonly GameRandom random;

    public ShotPlanner(GameRandom random) => this.random = random;

    sealed record Sample(float Angle, AimTarget Target, ShotLanding Landing);

    sealed record Range(string Key, Sample First, Sample Last, int Count)
    {
        public float Width => Last.Angle - First.Angle;
    }

    /// <summary>The chosen shot, or none when no direction can be aimed.</summary>
    public ShotPlan? Plan(PlanRequest request)
    {
        var samples = new List<Sample>();
        for (var i = 0; FirstAngle + i * Step <= LastAngle; i++)
            if (Fly(request, FirstAngle + i * Step) is { } s) samples.Add(s);
        if (samples.Count == 0) return null;

        var model = GridModel.Of(request.Field);
        var reach = (DragonReach.Total(model, withCuts: true), DragonReach.Total(model, withCuts: false));
        var codes = request.Waiting is { } w && w != request.Loaded ? new[] { request.Loaded, w } : new[] { request.Loaded };
        var judged = new Dictionary<(string, int), (LandingResult result, double score)>();
        (LandingResult, double) Judge(ShotLanding landing, int code)
        {
            if (judged.TryGetValue((landing.Key, code), out var known)) return known;
            var result = LandingResolver.Resolve(model, request.Field, landing, code);
            var score = landing.Lost ? ShotScore.Ruin / 2 : ShotScore.Of(result, code, reach, request.Context);
            return judged[(landing.Key, code)] = (result, score);
        }

        // The coarse sweep, then the best ranges again, finely.
        var ranges = Ranges(samples);
        var best = ranges.OrderByDescending(r => codes.Max(c => Judge(r.First.Landing, c).Item2)).Take(Refined).ToList();
        foreach (var r in best)
        {
            for (var a = r.First.Angle - Step + FineStep; a < r.Last.Angle + Step; a += FineStep)
                if (MathF.Abs((a - FirstAngle) / Step - MathF.Round((a - FirstAngle) / Step)) > 1e-3f && Fly(request, a) is { } s) samples.Add(s);
        }
        samples.Sort((x, y) => x.Angle.CompareTo(y.Angle));
        ranges = Ranges(samples);

        ShotPlan? Best(int code, bool swap)
        {
            ShotPlan? chosen = null;
            var chosenValue = double.NegativeInfinity;
            foreach (var r in ranges)
            {
                var (result, score) = Judge(r.First.Landing, code);
                var perDegree = request.Context.Creeping ? PerDegreeCreeping : PerDegree;
                var value = score + perDegree * Math.Min(r.Width, WidthCap) + TieBreak * random.Value;
                if (value <= chosenValue) continue;
                var middle = Middle(request, r);
                chosenValue = value;
                chosen = new ShotPlan(swap, middle.Angle, middle.Target, code, middle.Landing, result, score, r.Width);
            }
            return chosen;
        }

        var loaded = Best(request.Loaded, swap: false);
        if (codes.Length == 1 || loaded == null) return loaded;
        var waiting = Best(codes[1], swap: true);
        return waiting != null && waiting.Score > loaded.Score + SwapMargin ? waiting : loaded;
    }

    Sample? Fly(PlanRequest request, float angle)
    {
        if (request.Aims.For(angle) is not { } target) return null;
        var velocity = ShotGeometry.Velocity(ShotGeometry.AimAngle(request.Start, target.Seen), request.FlyingSpeed);
        var landing = ShotPredictor.Predict(request.Field, request.Start, velocity, request.Drift, request.Lead);
        return new Sample(angle, target, landing);
    }

    /// <summary>Runs of neighbouring samples that land alike; for each landing, its widest run.</summary>
    static List<Range> Ranges(List<Sample> samples)
    {
        var widest = new Dictionary<string, Range>();
        var start = 0;
        for (var i = 1; i <= samples.Count; i++)
        {
            if (i < samples.Count && samples[i].Landing.Key == samples[start].Landing.Key) continue;
            var run = new Range(samples[start].Landing.Key, samples[start], samples[i - 1], i - start);
            if (!widest.TryGetValue(run.Key, out var known) || run.Width > known.Width) widest[run.Key] = run;
            start = i;
        }
        return widest.Values.Where(r => !r.First.Landing.Lost).ToList();
    }

    /// <summary>The middle direction of a range, when it still lands alike; else the range's first sample.</summary>
    Sample Middle(PlanRequest request, Range r)
    {
        if (r.Count == 1) return r.First;
        var middle = Fly(request, (r.First.Angle + r.Last.Angle) / 2);
        return middle != null && middle.Landing.Key == r.Key ? middle : r.First;
    }
}

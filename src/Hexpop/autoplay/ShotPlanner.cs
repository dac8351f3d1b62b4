using System.Runtime.InteropServices;
using Hexpop.Board;
using Hexpop.Engine;

namespace Hexpop.Autoplay;

/// <summary>
/// Chooses a shot the way a good player would, by trying them. Aim directions are swept every
/// quarter degree and each shot is flown by <see cref="ShotPredictor"/>; neighbouring directions
/// that land alike form a range; every distinct landing is judged for the loaded and the waiting
/// code (<see cref="LandingResolver"/>, <see cref="ShotScore"/>); the best ranges are swept again
/// five times finer, which finds narrow gaps and the true width of a range. The few best shots are
/// then looked at one shot further: what the next code in the launcher could do on the field they
/// leave (a coarser sweep over the foreseen field). The shot goes through the middle of its range,
/// and a wide range is preferred to a narrow one of equal worth. The waiting code is chosen (a swap)
/// only when clearly better. Ties are broken by the player's own seeded draw.
/// </summary>
public sealed class ShotPlanner
{
    public const float FirstAngle = 5f;
    public const float LastAngle = 175f;
    public const float Step = 0.25f;
    public const float FineStep = Step / 5;
    /// <summary>The sweep of the shot after next, over a foreseen field.</summary>
    public const float AheadStep = 1f;
    /// <summary>Landings whose ranges are swept again finely.</summary>
    const int Refined = 6;
    /// <summary>Shots looked at one shot further.</summary>
    const int LookedAhead = 4;
    /// <summary>The next shot counts this much of its worth.</summary>
    const double AheadWeight = 0.5;
    /// <summary>The waiting code must be better by this many points to be worth a swap.</summary>
    const double SwapMargin = 25;
    /// <summary>Points per degree of range width, up to <see cref="WidthCap"/> degrees.</summary>
    const double PerDegree = 8;
    const double PerDegreeCreeping = 60;
    const float WidthCap = 1.5f;
    const double TieBreak = 0.5;

    readonly GameRandom random;
    // Kept between decisions, so that a sweep does not grow lists anew.
    readonly List<Sample> samples = new(), ahead = new(), merged = new();
    readonly Launches launches = new();
    // The grids of one decision by their rows: the fields of a decision share the board's geometry.
    readonly Dictionary<(int rows, int top), NeighbourTable> grids = new();

    public ShotPlanner(GameRandom random) => this.random = random;

    /// <summary>One direction flown: its landing is the field's shared one; its own frames and bounces beside it.</summary>
    readonly record struct Sample(float Angle, AimTarget Target, ShotLanding Landing, int Frames, int Bounces)
    {
        /// <summary>The landing with this shot's own frames and bounces.</summary>
        public ShotLanding OwnLanding => Landing.Lost || (Landing.Frames == Frames && Landing.Bounces == Bounces) ? Landing : Landing with { Frames = Frames, Bounces = Bounces };
    }

    sealed record Range(string Key, Sample First, Sample Last, int Count)
    {
        public float Width => Last.Angle - First.Angle;
    }

    /// <summary>The judgement of the landings over one field, kept per landing and code.</summary>
    sealed class Judge(FieldSnapshot field, PlayContext context, NeighbourTable links)
    {
        readonly GridModel model = GridModel.Of(field, links);
        readonly Dictionary<(string, int), (LandingResult result, double score)> known = new();
        (double, double)? reach;

        public (LandingResult result, double score) Of(ShotLanding landing, int code)
        {
            if (known.TryGetValue((landing.Key, code), out var kept)) return kept;
            reach ??= (DragonReach.Total(model, withCuts: true), DragonReach.Total(model, withCuts: false));
            var result = LandingResolver.Resolve(model, field, landing, code);
            var score = landing.Lost ? ShotScore.Ruin / 2 : ShotScore.Of(result, code, reach.Value, context);
            return known[(landing.Key, code)] = (result, score);
        }
    }

    sealed record Candidate(Range Range, int Code, LandingResult Result, double Score)
    {
        public double Value;
    }

    /// <summary>The chosen shot, or none when no direction can be aimed.</summary>
    public ShotPlan? Plan(PlanRequest request)
    {
        grids.Clear();
        Sweep(request, request.Field, Step, samples);
        if (samples.Count == 0) return null;
        var judge = JudgeOf(request.Field, request.Context);
        var codes = request.Waiting is { } w && w != request.Loaded && request.MaySwap ? new[] { request.Loaded, w } : new[] { request.Loaded };

        // The coarse sweep, then the best ranges again, finely.
        var ranges = Ranges(samples);
        foreach (var r in Best(ranges, Refined, r => Max(codes, c => judge.Of(r.First.Landing, c).score)))
        {
            for (var a = r.First.Angle - Step + FineStep; a < r.Last.Angle + Step - FineStep / 2; a += FineStep)
                if (!OnCoarseSweep(a) && Fly(request, request.Field, a) is { } s) samples.Add(s);
        }
        SortByAngle(samples);
        ranges = Ranges(samples);

        var perDegree = request.Context.Creeping ? PerDegreeCreeping : PerDegree;
        var candidates = new List<Candidate>();
        foreach (var r in ranges)
            foreach (var code in codes)
            {
                var (result, score) = judge.Of(r.First.Landing, code);
                candidates.Add(new Candidate(r, code, result, score) { Value = score + perDegree * Math.Min(r.Width, WidthCap) + TieBreak * random.Value });
            }

        // One shot further for the best few, with the code that comes next.
        foreach (var c in Best(candidates, LookedAhead, c => c.Value))
        {
            if (c.Score >= ShotScore.Win) continue;
            var next = c.Code == request.Loaded ? request.Waiting : request.Loaded;
            if (next is { } n) c.Value += AheadWeight * Math.Max(0, BestNext(request, c, n));
        }

        var loaded = Choose(request, candidates, request.Loaded, swap: false);
        if (codes.Length == 1 || loaded is not { } keep) return loaded?.plan;
        var waiting = Choose(request, candidates, codes[1], swap: true);
        return waiting is { } swap && swap.value > keep.value + SwapMargin ? swap.plan : keep.plan;
    }

    (ShotPlan plan, double value)? Choose(PlanRequest request, List<Candidate> candidates, int code, bool swap)
    {
        Candidate? best = null;
        foreach (var c in candidates)
            if (c.Code == code && (best == null || c.Value > best.Value)) best = c;
        if (best == null) return null;
        var middle = Middle(request, best.Range);
        return (new ShotPlan(swap, middle.Angle, middle.Target, code, middle.OwnLanding, best.Result, best.Score, best.Range.Width), best.Value);
    }

    /// <summary>The best worth of a shot of <paramref name="code"/> on the field the candidate leaves.</summary>
    double BestNext(PlanRequest request, Candidate c, int code)
    {
        var field = request.Field.Foreseen(c.Result.After);
        var context = request.Context with { DragonsLeft = request.Context.DragonsLeft - c.Result.DragonsFreed };
        var judge = JudgeOf(field, context);
        var best = double.NegativeInfinity;
        Sweep(request, field, AheadStep, ahead);
        foreach (var r in Ranges(ahead))
            best = Math.Max(best, judge.Of(r.First.Landing, code).score);
        return double.IsNegativeInfinity(best) ? 0 : best;
    }

    Judge JudgeOf(FieldSnapshot field, PlayContext context)
    {
        var rows = GridModel.RowsFor(field);
        if (!grids.TryGetValue(rows, out var links)) grids[rows] = links = new NeighbourTable(field.Board, rows.rows, rows.top);
        return new Judge(field, context, links);
    }

    void Sweep(PlanRequest request, FieldSnapshot field, float step, List<Sample> samples)
    {
        samples.Clear();
        for (var i = 0; FirstAngle + i * step <= LastAngle; i++)
            if (Fly(request, field, FirstAngle + i * step) is { } s) samples.Add(s);
    }

    /// <summary>
    /// Puts the samples in the order of their directions. They come in a few runs already in order
    /// (the coarse sweep, then each range swept finely), which are merged pairwise until one is left.
    /// Two samples of one direction are the same sample (a direction always flies alike), so their
    /// order among them does not matter.
    /// </summary>
    void SortByAngle(List<Sample> list)
    {
        while (true)
        {
            var items = CollectionsMarshal.AsSpan(list);
            merged.Clear();
            var pairs = 0;
            for (var first = 0; first < items.Length; pairs++)
            {
                var middle = RunEnd(items, first);
                var last = middle < items.Length ? RunEnd(items, middle) : middle;
                int a = first, b = middle;
                while (a < middle && b < last) merged.Add(items[b].Angle < items[a].Angle ? items[b++] : items[a++]);
                while (a < middle) merged.Add(items[a++]);
                while (b < last) merged.Add(items[b++]);
                first = last;
            }
            CollectionsMarshal.AsSpan(merged).CopyTo(items);
            // One pair merged: one run is left.
            if (pairs <= 1) return;
        }
    }

    /// <summary>One past the end of the run of samples in order that starts at <paramref name="first"/>.</summary>
    static int RunEnd(ReadOnlySpan<Sample> items, int first)
    {
        var end = first + 1;
        while (end < items.Length && items[end].Angle >= items[end - 1].Angle) end++;
        return end;
    }

    /// <summary>
    /// The first <paramref name="count"/> items by descending <paramref name="key"/>, equal keys in
    /// list order (NaN last, as a double sorts), the way a stable descending sort would give them.
    /// </summary>
    static List<T> Best<T>(List<T> items, int count, Func<T, double> key)
    {
        var keyed = new (double key, int index)[items.Count];
        for (var i = 0; i < items.Count; i++) keyed[i] = (key(items[i]), i);
        Array.Sort(keyed, static (a, b) =>
        {
            var order = b.key.CompareTo(a.key);
            return order != 0 ? order : a.index.CompareTo(b.index);
        });
        var best = new List<T>(Math.Min(count, keyed.Length));
        for (var i = 0; i < keyed.Length && i < count; i++) best.Add(items[keyed[i].index]);
        return best;
    }

    /// <summary>The largest value of <paramref name="of"/> over <paramref name="codes"/>; NaN counts below every number.</summary>
    static double Max(int[] codes, Func<int, double> of)
    {
        var max = of(codes[0]);
        for (var i = 1; i < codes.Length; i++)
        {
            var x = of(codes[i]);
            if (x > max || double.IsNaN(max)) max = x;
        }
        return max;
    }

    static bool OnCoarseSweep(float angle)
    {
        var k = (angle - FirstAngle) / Step;
        return MathF.Abs(k - MathF.Round(k)) < 1e-3f;
    }

    Sample? Fly(PlanRequest request, FieldSnapshot field, float angle)
    {
        if (launches.For(request, angle) is not { } launch) return null;
        var landing = ShotPredictor.Foresee(field, request.Start, launch.Velocity, request.Drift, request.Lead, out var frames, out var bounces);
        return new Sample(angle, launch.Target, landing, frames, bounces);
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
        return Fly(request, request.Field, (r.First.Angle + r.Last.Angle) / 2) is { } middle && middle.Landing.Key == r.Key ? middle : r.First;
    }
}

/*
 * Concatenates the plans of ten chapters lazily; the order of the calls is the order in which
 * callers receive the levels.
 */
namespace LevelDesigner.Levels;

/// <summary>Classic and story levels 1–100, chapter by chapter.</summary>
public static class ClassicLevels
{
    public static IEnumerable<LevelPlan> All() =>
        Chapter1.Plans().Concat(Chapter2.Plans()).Concat(Chapter3.Plans()).Concat(Chapter4.Plans())
            .Concat(Chapter5.Plans()).Concat(Chapter6.Plans()).Concat(Chapter7.Plans())
            .Concat(Chapter8.Plans()).Concat(Chapter9.Plans()).Concat(Chapter10.Plans());
}

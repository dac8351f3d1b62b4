using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Hexpop.Tests;

/// <summary>
/// Every static field of the game that can change after start-up is put back by
/// <see cref="GameStatics.Reset"/> to the value a fresh process starts with. The fields are found by
/// reflection, so a new one that the reset misses fails here; each is first set to a value unlike
/// its start-up value, so a field that merely never changed cannot pass.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class GameStaticsResetTests
{
    const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    static readonly Assembly Game = typeof(GameStatics).Assembly;

    /// <summary>The fields the reset answers for: static, writable, declared by the game's own code.</summary>
    static IEnumerable<FieldInfo> MutableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<'))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && !f.IsInitOnly && !Kept(f))
            .OrderBy(Name, StringComparer.Ordinal);

    // By name: the fresh copy's attribute is a type of its own.
    static bool Kept(FieldInfo f) => f.CustomAttributes.Any(a => a.AttributeType.FullName == typeof(KeptAcrossResetAttribute).FullName);

    static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    [Fact]
    public void Reset_puts_every_mutable_static_back_to_its_start_up_value()
    {
        var fresh = StartUpValues();
        var fields = MutableStatics(Game).ToList();
        Assert.Equal(fresh.Keys.Order(StringComparer.Ordinal), fields.Select(Name));
        Assert.True(fields.Count >= 20, $"only {fields.Count} fields found: the search lost its way");

        try
        {
            foreach (var field in fields)
            {
                var sentinel = Sentinel(field.FieldType, fresh[Name(field)]);
                Assert.False(Same(sentinel, fresh[Name(field)]), $"{Name(field)}: the sentinel equals the start-up value");
                field.SetValue(null, sentinel);
            }
            GameStatics.Reset();
            var missed = fields.Where(f => !Same(f.GetValue(null), fresh[Name(f)])).Select(Name).ToList();
            Assert.True(missed.Count == 0, "not put back by GameStatics.Reset: " + string.Join(", ", missed));
        }
        finally
        {
            GameStatics.Reset();
        }
    }

    [Fact]
    public void Every_kept_field_says_why()
    {
        var kept = Game.GetTypes().SelectMany(t => t.GetFields(Statics))
            .Select(f => (f, a: f.GetCustomAttribute<KeptAcrossResetAttribute>())).Where(p => p.a != null).ToList();
        Assert.NotEmpty(kept);
        Assert.All(kept, p => Assert.False(string.IsNullOrWhiteSpace(p.a!.Why), Name(p.f)));
    }

    /// <summary>The static fields' values in a fresh copy of the game, loaded into a context of its own and never run.</summary>
    static Dictionary<string, object?> StartUpValues()
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            var copy = context.LoadFromAssemblyPath(Game.Location);
            var values = new Dictionary<string, object?>();
            foreach (var field in MutableStatics(copy))
            {
                RuntimeHelpers.RunClassConstructor(field.DeclaringType!.TypeHandle);
                values[Name(field)] = field.GetValue(null);
            }
            return values;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>A value of <paramref name="type"/> that differs from <paramref name="start"/>.</summary>
    static object? Sentinel(Type type, object? start)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return start == null ? Sentinel(inner, Activator.CreateInstance(inner)) : null;
        if (type == typeof(bool)) return !(bool)start!;
        if (type == typeof(string)) return (string?)start + "~sentinel";
        if (type.IsEnum)
        {
            var other = Enum.GetValues(type).Cast<object>().FirstOrDefault(v => !Same(v, start));
            return other ?? Enum.ToObject(type, Convert.ToInt64(start) + 1);
        }
        if (type.IsPrimitive) return Convert.ChangeType(Convert.ToDouble(start) + 7, type);
        if (type.IsValueType)
        {
            var value = Activator.CreateInstance(type)!;
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                f.SetValue(value, Sentinel(f.FieldType, f.GetValue(start)));
            return value;
        }
        if (start != null) return null;
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        Assert.False(type.IsAbstract || type.IsInterface, $"no sentinel for a field of type {type}: teach the test one");
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    /// <summary>
    /// Equal by content, across the two copies of the game: values by their text, collections item by
    /// item, other objects field by field.
    /// </summary>
    static bool Same(object? a, object? b, int depth = 0)
    {
        if (a == null || b == null) return a == null && b == null;
        var (ta, tb) = (a.GetType(), b.GetType());
        if (ta.FullName != tb.FullName) return false;
        if (ta.IsPrimitive || ta.IsEnum || a is string or decimal) return Convert.ToString(a, System.Globalization.CultureInfo.InvariantCulture) == Convert.ToString(b, System.Globalization.CultureInfo.InvariantCulture);
        if (a is Delegate) return ReferenceEquals(a, b);
        if (depth > 6) return true;
        if (a is IEnumerable ea && b is IEnumerable eb)
        {
            var (la, lb) = (ea.Cast<object?>().ToList(), eb.Cast<object?>().ToList());
            return la.Count == lb.Count && la.Zip(lb).All(p => Same(p.First, p.Second, depth + 1));
        }
        var fields = ta.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return fields.All(f => Same(f.GetValue(a), tb.GetField(f.Name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.GetValue(b), depth + 1));
    }
}

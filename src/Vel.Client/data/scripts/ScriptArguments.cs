/*
 * Turns the loosely typed values that come out of Lua into arguments and results of exact .NET
 * types, and prices each conversion. Bind lines up a call's arguments and runs Convert on each;
 * Convert goes through ConvertSequence for arrays, which calls Convert again for each item. A null
 * Fit means that the value does not fit, while a Fit whose Value is null is a good conversion to
 * null. ScriptFunction also uses Convert, for what a callback returns.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vel.Lua;

/// <summary>Fits a script's values to the types that the game's members want.</summary>
static class ScriptArguments
{
    /// <summary>A converted value. Of several overloads, the one whose arguments cost least is called.</summary>
    public readonly record struct Fit<T>(T Value, int Cost);

    /// <summary>
    /// Costs are summed over the arguments, so one Loose conversion (3) loses to two Near ones (2).
    /// </summary>
    const int Exact = 0;
    const int Near = 1;
    const int Loose = 3;

    /// <summary>The arguments for a call, with defaults and a trailing <c>params</c> filled in; null when they do not fit.</summary>
    public static Fit<object?[]>? Bind(ParameterInfo[] parameters, object?[] args)
    {
        // Packs the surplus into one array: for (int a, params object[] rest), the arguments 1, 2,
        // 3 become 1, [2, 3], and 1 alone becomes 1, []. An array already standing in the last
        // place is passed as it is.
        if (parameters is [.., var last] && IsParams(last) && args.Length >= parameters.Length - 1
            && !(args.Length == parameters.Length && args[^1] is object?[]))
        {
            args = [.. args[..last.Position], args[last.Position..]];
        }

        if (args.Length > parameters.Length)
        {
            return null;
        }

        // A missing argument without a default gives null here, which makes All reject the whole
        // call.
        return All(parameters.Select(parameter => parameter.Position < args.Length
            ? Convert(args[parameter.Position], parameter.ParameterType)
            : parameter.HasDefaultValue ? new(parameter.DefaultValue, Near) : null));
    }

    public static Fit<object?>? Convert(object? value, Type type)
    {
        if (type.IsByRef || type.IsPointer || type.IsByRefLike)
        {
            return null;
        }

        var wanted = Nullable.GetUnderlyingType(type) ?? type;
        // The order of the cases matters: object comes first, so that its numbers and arrays go
        // through Untyped, and enums reach ConvertNumber because their type code is that of their
        // underlying type.
        return value switch
        {
            null => type.IsValueType && wanted == type ? null : new(null, Exact),
            _ when wanted == typeof(object) => new(Untyped(value), Loose),
            object?[] items => ConvertSequence(items, wanted),
            ScriptFunction function when wanted.BaseType == typeof(MulticastDelegate) => new(function.As(wanted), Exact),
            long or double when Type.GetTypeCode(wanted) is >= TypeCode.SByte and <= TypeCode.Double => ConvertNumber(value, wanted),
            long or double when wanted == typeof(string) => new(System.Convert.ToString(value, CultureInfo.InvariantCulture), Loose),
            _ when wanted.IsInstanceOfType(value) => new(value, value.GetType() == wanted ? Exact : Near),
            _ when wanted == typeof(JsonData) && ToJson(value) is { } json => new(json, Loose),
            _ => null,
        };
    }

    static bool IsParams(ParameterInfo parameter) =>
        parameter.IsDefined(typeof(ParamArrayAttribute)) || parameter.IsDefined(typeof(ParamCollectionAttribute));

    static Fit<object?[]>? All(IEnumerable<Fit<object?>?> conversions)
    {
        var fits = conversions.ToArray();
        return fits.Any(fit => fit is null) ? null : new([.. fits.Select(fit => fit?.Value)], fits.Sum(fit => fit?.Cost ?? 0));
    }

    // The game's events and timers carry whole numbers as int.
    static object? Untyped(object? value) => value switch
    {
        long whole and >= int.MinValue and <= int.MaxValue => (int)whole,
        object?[] items => items.Select(Untyped).ToArray(),
        _ => value,
    };

    static JsonData? ToJson(object value) => value switch
    {
        string text => (JsonData)text,
        long whole => (JsonData)whole,
        double number => (JsonData)number,
        bool flag => (JsonData)flag,
        _ => default(JsonData),
    };

    /// <summary>
    /// For an int, 5 is Exact, 2.0 is Near and 2.5 does not fit; for a double, 5 is Near and 2.5 is
    /// Exact.
    /// </summary>
    static Fit<object?>? ConvertNumber(object number, Type wanted)
    {
        var wantsFraction = wanted == typeof(float) || wanted == typeof(double);
        if (!wantsFraction && number is double fraction && !double.IsInteger(fraction))
        {
            return null;
        }

        // ChangeType cannot make an enum from a number, so enums are built from their whole value,
        // whether or not a member is defined for it.
        var value = wanted.IsEnum
            ? Enum.ToObject(wanted, System.Convert.ToInt64(number, CultureInfo.InvariantCulture))
            : System.Convert.ChangeType(number, wanted, CultureInfo.InvariantCulture);
        return new(value, wantsFraction == number is double ? Exact : Near);
    }

    static Fit<object?>? ConvertSequence(object?[] items, Type wanted)
    {
        // The item type comes from an array or from a sole generic argument, so a Dictionary gets
        // none and is refused.
        var element = wanted.GetElementType() ?? (wanted.GenericTypeArguments is [{ IsByRefLike: false } only] ? only : null);
        if (element is null || All(items.Select(item => Convert(item, element))) is not { } elements)
        {
            return null;
        }

        var array = Array.CreateInstance(element, items.Length);
        Array.Copy(elements.Value, array, items.Length);
        if (wanted.IsInstanceOfType(array))
        {
            return new(array, Near);
        }

        // An array serves for T[] and for interfaces such as IEnumerable<T>; only List<T> itself
        // is built from it. The cost is Near whatever the items cost.
        return wanted == typeof(List<>).MakeGenericType(element) ? new(Activator.CreateInstance(wanted, [array]), Near) : null;
    }
}

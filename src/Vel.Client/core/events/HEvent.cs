namespace Vel.Events;

/// <summary>An event on the bus: a name from <see cref="EventDefine"/>, with typed access to any parameters.</summary>
public class HEvent(string name)
{
    public string Name { get; } = name;

    public int ArgCount => Args.Length;

    protected virtual object?[] Args => [];

    /// <summary>The parameter at <paramref name="index"/>, which must be there and not be null.</summary>
    public T Arg<T>(int index) => index < ArgCount && Args[index] is { } value
        ? Unpack<T>(value, index)
        : throw new ArgumentException($"Event '{Name}' has no parameter {index} ({typeof(T).Name} expected).");

    /// <summary>The parameter at <paramref name="index"/>, or <paramref name="fallback"/> when it is absent or null.</summary>
    public T? OptionalArg<T>(int index, T? fallback = default) =>
        index < ArgCount && Args[index] is { } value ? Unpack<T>(value, index) : fallback;

    T Unpack<T>(object value, int index)
    {
        if (value is T typed)
        {
            return typed;
        }

        // A script has only long and double, whatever number or enum the listener wants.
        var wanted = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
        if (IsNumber(value.GetType()) && IsNumber(wanted))
        {
            return (T)(wanted.IsEnum
                ? Enum.ToObject(wanted, Convert.ToInt64(value, CultureInfo.InvariantCulture))
                : Convert.ChangeType(value, wanted, CultureInfo.InvariantCulture));
        }

        // Likewise its functions and tables take their type from the listener.
        if (value is Lua.ScriptFunction or object?[] && Lua.ScriptArguments.Convert(value, wanted) is { Value: T fitted })
        {
            return fitted;
        }

        throw new ArgumentException($"Parameter {index} of event '{Name}' is {value.GetType().Name}, not {wanted.Name}.");
    }

    static bool IsNumber(Type type) => Type.GetTypeCode(type) is >= TypeCode.SByte and <= TypeCode.Decimal;
}

/// <summary>An event with parameters, whose number and types the sender and the listeners of a name agree on.</summary>
public class HEventWithParams(string name, params object?[]? parameters) : HEvent(name)
{
    public object?[] paras { get; } = parameters ?? [];

    protected override object?[] Args => paras;
}

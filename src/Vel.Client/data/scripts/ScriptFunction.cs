using System.Linq.Expressions;

namespace Vel.Lua;

/// <summary>A Lua function held by the game. It always gives the same delegate, so a script can unbind what it bound.</summary>
sealed class ScriptFunction(ScriptMachine machine, int reference)
{
    readonly Dictionary<Type, Delegate> _delegates = [];

    public ScriptMachine Machine => machine;

    public int Reference => reference;

    public IEnumerable<Delegate> Delegates => _delegates.Values;

    public Delegate As(Type delegateType) =>
        _delegates.TryGetValue(delegateType, out var made) ? made : _delegates[delegateType] = CreateDelegate(delegateType);

    Delegate CreateDelegate(Type delegateType)
    {
        var signature = delegateType.GetMethod(nameof(Action.Invoke))!;
        var parameters = signature.GetParameters().Select(parameter => Expression.Parameter(parameter.ParameterType)).ToArray();
        var args = Expression.NewArrayInit(typeof(object), parameters.Select(each => Expression.Convert(each, typeof(object))));
        var resultType = signature.ReturnType == typeof(void) ? typeof(object) : signature.ReturnType;
        Func<object?[], object?> callBack = values => CallBack(values, resultType);
        var body = Expression.Convert(Expression.Invoke(Expression.Constant(callBack), args), resultType);
        return Expression.Lambda(delegateType, body, parameters).Compile(preferInterpretation: true);
    }

    // The caller is the bus, a timer or a button, and a faulty script must not keep their other listeners from running.
    object? CallBack(object?[] args, Type resultType)
    {
        try
        {
            if (!machine.IsEnded && ScriptArguments.Convert(machine.Call(this, args), resultType) is { } result)
            {
                return result.Value;
            }
        }
        catch (ScriptException failure)
        {
            Log.Error($"A script's callback failed: {failure.Message}");
        }

        return resultType.IsValueType ? Activator.CreateInstance(resultType) : null;
    }
}

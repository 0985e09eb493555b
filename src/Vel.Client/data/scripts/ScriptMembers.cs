/*
 * Lets scripts reach .NET objects through reflection. Get, Set and Call share one path: Find looks
 * a name up in a cache, and on a miss Look gathers the matching public members from the exposed
 * classes among the type and its bases. A method is read as an unbound group, so the object comes
 * back as the first argument when Call runs it. Invoke then binds the arguments to each overload
 * and runs the cheapest fit. ScriptMap and JsonData add entries of their own, and what cannot be
 * reached or does not fit ends in a ScriptException.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vel.Lua;

/// <summary>A class as a script holds it: its static members, its constructors, and the type argument of a lookup.</summary>
sealed record ScriptClass(Type Type);

/// <summary>Texts by key that a script reads and writes in place, where a dictionary would reach it as a copy.</summary>
public sealed class ScriptMap
{
    /// <summary>
    /// A missing key reads as null through Get, just like a key that holds null.
    /// </summary>
    public Dictionary<string, string?> Entries { get; } = [];
}

/// <summary>What a script may read, write and call: the public members that an exposed class declares.</summary>
static class ScriptMembers
{
    /// <summary>The overloads of a method.</summary>
    sealed record MethodGroup(string Name, bool IsStatic, MethodBase[] Overloads);

    // Holds a field, a property, a method group, or null for a name that scripts cannot use.
    static readonly Dictionary<(Type Type, string Name, bool IsStatic), object?> Members = [];

    /// <summary>
    /// A usable member wins over an entry of the same name, since the entries are tried only after
    /// Find's result matched no earlier arm. List places count from 1 as in Lua: place 1 reads
    /// json[0], and place 0 or Count + 1 gives null instead of an error.
    /// </summary>
    public static object? Get(object target, object? key) => Find(target, key) switch
    {
        FieldInfo field => field.GetValue(target),
        PropertyInfo { GetMethod.IsPublic: true } property => property.GetValue(target),
        MethodGroup method => method,
        _ when target is ScriptMap map && key is string name => map.Entries.GetValueOrDefault(name),
        _ when target is JsonData json && key is string name => json[name],
        _ when target is JsonData json && key is long place => place >= 1 && place <= json.Count ? json[(int)place - 1] : null,
        _ => throw new ScriptException($"{TypeOf(target).Name} has no member '{key}' for scripts."),
    };

    public static object? Set(object target, object? key, object? value)
    {
        // JSON skips the member lookup, so a key that is also the name of a member still sets an
        // entry. Null then leads to the entry cases below, and a key that is not a string ends in
        // the error.
        switch (target is JsonData ? null : Find(target, key))
        {
            case FieldInfo { IsInitOnly: false, IsLiteral: false } field:
                field.SetValue(target, Fit(field.FieldType));
                break;
            // A read-only field that holds a list keeps its list object and only gets new
            // contents. This must follow the case above, which replaces the value of a field that
            // can be assigned.
            case FieldInfo field when IsList(field.FieldType):
                Refill((IList)field.GetValue(target)!, (IList?)Fit(field.FieldType));
                break;
            case PropertyInfo property when IsList(property.PropertyType) && !IsWritable(property):
                Refill((IList)property.GetValue(target)!, (IList?)Fit(property.PropertyType));
                break;
            case PropertyInfo property when IsWritable(property):
                property.SetValue(target, Fit(property.PropertyType));
                break;
            case null when target is ScriptMap map && key is string name:
                map.Entries[name] = (string?)Fit(typeof(string));
                break;
            case null when target is JsonData json && key is string name:
                json[name] = (JsonData?)Fit(typeof(JsonData));
                break;
            default:
                throw new ScriptException($"{TypeOf(target).Name} has no member '{key}' that scripts may set.");
        }

        // The script gets back the value it gave, not the converted one.
        return value;

        // A null from Convert means that the value does not fit, while a fit whose Value is null
        // is a valid null. The two must stay apart, or clearing a member would be reported as an
        // error.
        object? Fit(Type type) => ScriptArguments.Convert(value, type) is { } fit
            ? fit.Value
            : throw new ScriptException($"{TypeOf(target).Name}.{key} takes {type.Name}, not {KindOf(value)}.");
    }

    /// <summary>
    /// A class is called as its constructors. An instance method takes its object from the first
    /// argument, which must be an instance of a class declaring one of the overloads; only the rest
    /// is bound to parameters.
    /// </summary>
    public static object? Call(object callee, object?[] args) => (callee, args) switch
    {
        (ScriptClass { Type: var type }, _) => Invoke(new MethodGroup(type.Name, true, type.GetConstructors()), null, args),
        (MethodGroup { IsStatic: true } method, _) => Invoke(method, null, args),
        (MethodGroup method, [{ } self, .. var rest]) when method.Overloads.Any(each => each.DeclaringType!.IsInstanceOfType(self)) =>
            Invoke(method, self, rest),
        (MethodGroup method, _) => throw new ScriptException($"{method.Name} needs its object: call it with a colon."),
        _ => throw new ScriptException($"{KindOf(callee)} cannot be called."),
    };

    /// <summary>The class and name of a method that a script holds, as "JsonData.Add"; null for anything else.</summary>
    public static string? NameOf(object callee) => (callee as MethodGroup)?.Name;

    /// <summary>
    /// ToString runs only for exposed classes; anything else shows just its type name, and a
    /// ScriptClass the name of the class it stands for.
    /// </summary>
    public static string? Describe(object target) =>
        ScriptClasses.IsExposed(target.GetType()) ? target.ToString() : TypeOf(target).Name;

    static Type TypeOf(object target) => target is ScriptClass named ? named.Type : target.GetType();

    /// <summary>
    /// Gives the .NET name of the type, so a whole number held as long is reported as Int64.
    /// </summary>
    static string KindOf(object? value) => value?.GetType().Name ?? "nil";

    /// <summary>
    /// True for List&lt;T&gt; itself only, not for arrays, list interfaces or classes derived from
    /// it.
    /// </summary>
    static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    // Screens hold on to a record's list, so it stays the same list.
    static void Refill(IList list, IList? items)
    {
        // Null items leave the list empty.
        list.Clear();
        foreach (var item in items ?? Array.Empty<object>())
        {
            list.Add(item);
        }
    }

    /// <summary>
    /// An init-only setter is public too and reflection would run it, so it is told apart by the
    /// IsExternalInit modifier on its return parameter.
    /// </summary>
    static bool IsWritable(PropertyInfo property) => property.SetMethod is { IsPublic: true } setter
        && !setter.ReturnParameter.GetRequiredCustomModifiers().Contains(typeof(IsExternalInit));

    static object? Find(object target, object? key)
    {
        if (key is not string name)
        {
            return null;
        }

        var wanted = (Type: TypeOf(target), Name: name, IsStatic: target is ScriptClass);
        // A null is cached as well, so a name that scripts cannot use is not searched for again.
        return Members.TryGetValue(wanted, out var member) ? member : Members[wanted] = Look(wanted.Type, name, wanted.IsStatic);
    }

    static object? Look(Type type, string name, bool isStatic)
    {
        // DeclaredOnly makes each class yield just its own members, so what an unexposed base
        // declares is not let in through a derived class.
        var flags = BindingFlags.Public | BindingFlags.DeclaredOnly | (isStatic ? BindingFlags.Static : BindingFlags.Instance);
        var members = ScriptClasses.WithBases(type).Where(ScriptClasses.IsExposed)
            .SelectMany(owner => owner.GetMembers(flags))
            .Where(member => member.Name == name && !ScriptClasses.IsWithheld(member))
            .ToArray();
        // The first match decides the kind. For a method, the overloads of all the exposed classes
        // go into one group; an indexer counts as no member.
        return members.FirstOrDefault() switch
        {
            MethodInfo => new MethodGroup($"{type.Name}.{name}", isStatic, [.. members.OfType<MethodInfo>().Where(IsCallable)]),
            FieldInfo field => field,
            PropertyInfo property when property.GetIndexParameters() is [] => property,
            _ => null,
        };
    }

    // Of the accessors only those of events: a property's would get round its being read-only.
    static bool IsCallable(MethodInfo method) => !method.IsSpecialName || method.Name.Split('_')[0] is "add" or "remove";

    static object? Invoke(MethodGroup group, object? self, object?[] args)
    {
        (MethodBase Method, ScriptArguments.Fit<object?[]> Args)? best = null;
        foreach (var overload in group.Overloads)
        {
            var (method, values) = overload is MethodInfo { IsGenericMethod: true } generic ? Close(generic, args) : (overload, args);
            // The comparison is strict, so of two overloads with equal cost the earlier one stays.
            // A generic method that could not be closed comes as null and is passed over.
            if (method is not null && ScriptArguments.Bind(method.GetParameters(), values) is { } fit
                && fit.Cost < (best?.Args.Cost ?? int.MaxValue))
            {
                best = (method, fit);
            }
        }

        // The constructor arm must come first: the next one would match a constructor too, and
        // Invoke with a target does not create an object.
        return best switch
        {
            (ConstructorInfo constructor, var fit) => constructor.Invoke(fit.Value),
            var (method, fit) => method.Invoke(self, fit.Value),
            null => throw new ScriptException($"{group.Name} does not take ({string.Join(", ", args.Select(KindOf))})."),
        };
    }

    // node:Find(Label, "Title") is Find<Label>("Title"); only a class that scripts can name can be asked for.
    static (MethodBase?, object?[]) Close(MethodInfo generic, object?[] args) =>
        args is [ScriptClass named, .. var rest] && generic.GetGenericArguments() is [_]
            ? (generic.MakeGenericMethod(named.Type), rest)
            : (null, args);
}

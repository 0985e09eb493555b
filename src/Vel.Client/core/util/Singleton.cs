namespace Vel.Struct;

/// <summary>The base of a manager that has one instance, made at the first use of <see cref="It"/>.</summary>
public abstract class Singleton<T>
    where T : class, new()
{
    // Without a static constructor the runtime may make the instance earlier than its first use.
    static Singleton() => It = new T();

    public static T It { get; }
}

namespace Vel.Util;

/// <summary>Finds the client's classes by their base type.</summary>
public static class SystemUtil
{
    /// <summary>Every public, concrete class of the client that is, derives from or implements <typeparamref name="T"/>.</summary>
    public static List<Type> GetAllClass<T>() =>
    [
        .. typeof(SystemUtil).Assembly.GetExportedTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(T))),
    ];
}

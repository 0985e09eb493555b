using System.Reflection;
using System.Runtime.Loader;

namespace Vel.Driver;

/// <summary>A private copy of the engine, the client and the code that drives them, since their managers are singletons.</summary>
public sealed class ClientContext() : AssemblyLoadContext(isCollectible: true)
{
    private static readonly string[] Private = ["Vel.Engine", "Vel.Client", "Vel.Driver", "Vel.Scenarios", "Topten.RichTextKit"];

    /// <summary>This context's own copy of a type.</summary>
    public Type Twin(Type type) => LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

    internal static IClient NewClient()
    {
        var client = DispatchProxy.Create<IClient, Forwarder>();
        var forwarder = (Forwarder)client;
        forwarder.Context = new ClientContext();
        forwarder.Target = Activator.CreateInstance(forwarder.Context.Twin(typeof(HeadlessClient)))!;
        return client;
    }

    protected override Assembly? Load(AssemblyName name) =>
        Private.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll")) : null;

    /// <summary>The other context has an <see cref="IClient"/> of its own, so calls cross by name.</summary>
    internal class Forwarder : DispatchProxy
    {
        // A collectible context that nobody holds starts to unload, and then loads no more assemblies.
        public ClientContext Context { get; set; } = null!;

        public object Target { get; set; } = null!;

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            Target.GetType().GetMethod(method!.Name)!.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, args, null);
    }
}

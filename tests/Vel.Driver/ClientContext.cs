using System.Reflection;
using System.Runtime.Loader;

namespace Vel.Driver;

/// <summary>A private copy of the engine, the client and the code that drives them, since their managers are singletons.</summary>
/// <remarks>It is never unloaded: collectible code is compiled fully optimised from the start, which doubles a scenario's time.</remarks>
public sealed class ClientContext : AssemblyLoadContext
{
    private static readonly string[] Private = ["Vel.Engine", "Vel.Client", "Vel.Driver", "Vel.Scenarios", "Topten.RichTextKit"];

    /// <summary>This context's own copy of a type.</summary>
    public Type Twin(Type type) => LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

    internal static IClient NewClient()
    {
        var client = DispatchProxy.Create<IClient, Forwarder>();
        ((Forwarder)client).Target = Activator.CreateInstance(new ClientContext().Twin(typeof(HeadlessClient)))!;
        return client;
    }

    protected override Assembly? Load(AssemblyName name) =>
        Private.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, $"{name.Name}.dll")) : null;

    /// <summary>The other context has an <see cref="IClient"/> of its own, so calls cross by name.</summary>
    internal class Forwarder : DispatchProxy
    {
        public object Target { get; set; } = null!;

        protected override object? Invoke(MethodInfo? method, object?[]? args) =>
            Target.GetType().GetMethod(method!.Name)!.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, args, null);
    }
}

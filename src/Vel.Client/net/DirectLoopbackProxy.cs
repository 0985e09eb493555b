using System.Net;

namespace Vel.Net;

/// <summary>The system's proxy, except for servers on this machine, which no proxy could reach.</summary>
internal sealed class DirectLoopbackProxy : IWebProxy
{
    public static readonly DirectLoopbackProxy Instance = new();

    public ICredentials? Credentials
    {
        get => HttpClient.DefaultProxy.Credentials;
        set => HttpClient.DefaultProxy.Credentials = value;
    }

    public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

    public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
}

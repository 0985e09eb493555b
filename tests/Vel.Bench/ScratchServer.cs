using System.Net.Http;
using Vel.PracticeServer;

namespace Bench;

/// <summary>A practice server of the benchmark's own, on a data folder that is removed with it.</summary>
internal static class ScratchServer
{
    public static Task<T> RunAsync<T>(Func<PracticeHost, HttpClient, Task<T>> work) => RunAsync((host, http, _) => work(host, http));

    /// <summary>The same, for work that also needs the accounts file, such as to lock it as another program would.</summary>
    public static async Task<T> RunAsync<T>(Func<PracticeHost, HttpClient, string, Task<T>> work)
    {
        var data = Directory.CreateTempSubdirectory("vel-bench-server-");
        try
        {
            await using var host = await PracticeHost.StartAsync(new ServerOptions { DataFolder = data.FullName });
            using var http = new HttpClient();
            return await work(host, http, Path.Combine(data.FullName, "accounts.db"));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}

namespace Vel.Net;

/// <summary>A GET beside the request queue, for resource files and outside services.</summary>
public static class WebDownload
{
    private static int _running;

    public static bool IsRunning => Volatile.Read(ref _running) > 0;

    /// <summary>
    /// Starts a download. The callbacks run on a network thread and reach the game through <see cref="HttpManager.PushHEvent"/>.
    /// <paramref name="progress"/> gets the bytes received so far and the total; <paramref name="failed"/> also runs when
    /// <paramref name="completed"/> throws.
    /// </summary>
    public static void Start(string url, Action<byte[]> completed, Action failed, Action<long, long>? progress = null)
    {
        Interlocked.Increment(ref _running);
        _ = Task.Run(async () =>
        {
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, url);
                completed(await HttpTransfer.Send(HttpTransfer.PlainClient, request, progress));
            }
            catch (Exception failure)
            {
                Log.Warning($"The download of {url} failed: {HttpTransfer.Describe(failure)}");
                failed();
            }
            finally
            {
                Interlocked.Decrement(ref _running);
            }
        });
    }
}

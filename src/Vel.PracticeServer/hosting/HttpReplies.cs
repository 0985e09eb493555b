/*
 * Sends a text, a file or a bare status; type and length are set before the body, as headers
 * cannot change once it has begun.
 */
using System.Text;
using Microsoft.AspNetCore.Http;

namespace Vel.PracticeServer;

/// <summary>Replies with a stated length, which the client's download bar divides by.</summary>
static class HttpReplies
{
    public static Task SendTextAsync(this HttpResponse response, string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        response.ContentType = "text/plain; charset=utf-8";
        // Counted in bytes, not characters: "é" takes two in UTF-8.
        response.ContentLength = bytes.Length;
        return response.Body.WriteAsync(bytes).AsTask();
    }

    public static Task SendDownloadAsync(this HttpResponse response, FileInfo file)
    {
        response.ContentType = file.Extension is ".txt" or ".csv" ? "text/plain; charset=utf-8" : "application/octet-stream";
        response.ContentLength = file.Length;
        return response.SendFileAsync(file.FullName);
    }

    /// <summary>
    /// Only sets the status and writes no body, so it must come before the response has started.
    /// </summary>
    public static Task RefuseAsync(this HttpResponse response, int status)
    {
        response.StatusCode = status;
        return Task.CompletedTask;
    }
}

using System.Runtime.InteropServices;

namespace Vel.PracticeServer;

/// <summary>
/// Asks the system whether a file or folder may be written, without opening it: closing a handle to a file ends every lock
/// that the process holds on it, SQLite's own among them.
/// </summary>
static class Writability
{
    const int WriteAccess = 2;
    const int NoSuchFile = 2;

    /// <summary>Null if the path can be written or does not exist; else the system's reason.</summary>
    public static string? WhyNot(string path)
    {
        if (Access(path, WriteAccess) == 0)
        {
            return null;
        }

        int error = Marshal.GetLastPInvokeError();
        return error == NoSuchFile ? null : Marshal.GetPInvokeErrorMessage(error);
    }

    [DllImport("libc", EntryPoint = "access", SetLastError = true)]
    static extern int Access([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int mode);
}

using System.Runtime;

namespace Vel.Desktop;

/// <summary>
/// Has the runtime note which methods it compiles, in a file of the data folder, and at the next start compile them again, ahead
/// of their first call, on idle cores. Without it, the first opening of each screen and the first battle compile the code that they
/// run, client and practice server alike, on the threads that wait for it.
/// </summary>
public static class CompiledAhead
{
    private const string ProfileFile = "compiled.profile";

    /// <summary>Once per process, before the game's code runs.</summary>
    public static void Start(string folder)
    {
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(ProfileFile);
    }
}

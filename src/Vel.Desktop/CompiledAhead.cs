using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Vel.Desktop;

/// <summary>
/// Has the runtime note which methods it compiles, in a file of the data folder, and at the next start compile them again, ahead
/// of their first call, on idle cores. Without it, the first opening of each screen and the first battle compile the code that they
/// run, client and practice server alike, on the threads that wait for it. A first start has no such notes, so it compiles the
/// game's own code, all of it, on an idle core.
/// </summary>
public static class CompiledAhead
{
    private const string ProfileFile = "compiled.profile";

    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Once per process, before the game's code runs.</summary>
    public static void Start(string folder)
    {
        var isFirst = !File.Exists(Path.Combine(folder, ProfileFile));
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(ProfileFile);
        if (isFirst)
        {
            new Thread(CompileGame) { IsBackground = true, Name = "Compiling ahead" }.Start();
        }
    }

    // The game's own code first, then the libraries beside it, which come uncompiled as well; the class library comes compiled.
    private static void CompileGame()
    {
        var (compiled, failed, firstFailure, watch) = (0, 0, "", System.Diagnostics.Stopwatch.StartNew());
        foreach (var method in Beside().SelectMany(Compilable))
        {
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
                compiled++;
            }
            catch (Exception failure) when (failure is BadImageFormatException or TypeLoadException or MissingMethodException or InvalidProgramException or ArgumentException)
            {
                // Such a method, as one that makes a call of a variable number of arguments, is left to its first call, which is where
                // a failure would belong.
                (failed, firstFailure) = (failed + 1, failed == 0 ? $"{method.DeclaringType}.{method.Name}: {failure.Message}" : firstFailure);
            }
        }

        Log.Info($"Compiled {compiled} methods ahead in {watch.Elapsed.TotalSeconds:0.0} s");
        if (failed > 0)
        {
            Log.Info($"{failed} methods are left to their first call, the first {firstFailure}");
        }
    }

    private static IEnumerable<Assembly> Beside()
    {
        var files = Directory.GetFiles(AppContext.BaseDirectory, "*.dll").Order(StringComparer.Ordinal)
            .OrderBy(file => Path.GetFileName(file).StartsWith("Vel.", StringComparison.Ordinal) ? 0 : 1);
        foreach (var file in files)
        {
            Assembly assembly;
            try
            {
                // By name, so that it is the very assembly that the game runs.
                assembly = Assembly.Load(AssemblyName.GetAssemblyName(file));
            }
            catch (Exception failure) when (failure is BadImageFormatException or FileNotFoundException or FileLoadException)
            {
                Log.Info($"{Path.GetFileName(file)} is not compiled ahead: {failure.Message}");
                continue;
            }

            yield return assembly;
        }
    }

    // A generic method or a method of a generic type is compiled for each set of type arguments, which only its callers know.
    private static IEnumerable<MethodBase> Compilable(Assembly assembly) =>
        Loadable(assembly)
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters && (method.Attributes & MethodAttributes.PinvokeImpl) == 0
                && (method.GetMethodImplementationFlags() & (MethodImplAttributes.CodeTypeMask | MethodImplAttributes.InternalCall)) == MethodImplAttributes.IL);

    private static Type[] Loadable(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return [.. partial.Types.OfType<Type>()];
        }
    }
}

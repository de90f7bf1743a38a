using System.Runtime.InteropServices;

namespace Pawfield.Desktop.Tests.Window;

/// <summary>
/// Sets a variable in the process's C environment. .NET keeps its own copy of the environment, and SDL reads the
/// C one, so a window opened inside the test process needs DISPLAY set here.
/// </summary>
internal static partial class NativeEnvironment
{
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    public static void Set(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (SetEnv(name, value, 1) != 0)
        {
            throw new InvalidOperationException($"setenv {name} failed");
        }
    }
}

/*
 * Thrown by AssetRoot.Locate when its search fails; the message names the possible remedies.
 */
namespace Platform;

public sealed class AssetRootNotFoundException : Exception
{
    public AssetRootNotFoundException(string baseDirectory)
        : base($"no assets folder found: set {AssetRoot.EnvVar}, or put assets/ beside {baseDirectory} or in a folder above it")
    {
    }
}

using System.Reflection;
using Platform;

namespace Pawfield.Controllers;

/// <summary>
/// Every screen of the game by view name, and their registration: the program and the tests register
/// screens the same way, so a screen reached in a test is the one the player reaches.
/// </summary>
public static class GameScreens
{
    /// <summary>The screens the game has: each screen's scene class has a Name constant and a Build(Scene) method.</summary>
    public static IReadOnlyDictionary<string, SceneBuilder> Screens { get; } = FindScreens();

    /// <summary>Registers every screen, each builder passed through <paramref name="wrap"/> when given.</summary>
    public static void Register(SceneManager scenes, Func<string, SceneBuilder, SceneBuilder>? wrap = null)
    {
        foreach (var (screen, build) in Screens)
        {
            scenes.Register(screen, wrap == null ? build : wrap(screen, build));
        }
    }

    private static Dictionary<string, SceneBuilder> FindScreens()
    {
        var screens = new Dictionary<string, SceneBuilder>(StringComparer.Ordinal);
        foreach (var type in typeof(GameScreens).Assembly.GetTypes())
        {
            if (type is not { IsAbstract: true, IsSealed: true } || type.Namespace?.StartsWith("Pawfield.Controllers.", StringComparison.Ordinal) != true)
            {
                continue; // scene builders are static classes beside their controllers
            }
            var nameField = type.GetField("Name", BindingFlags.Public | BindingFlags.Static);
            var build = type.GetMethod("Build", BindingFlags.Public | BindingFlags.Static, [typeof(Scene)]);
            if (nameField is { IsLiteral: true } && nameField.GetRawConstantValue() is string name && build != null)
            {
                screens[name] = build.CreateDelegate<SceneBuilder>();
            }
        }
        return screens;
    }
}

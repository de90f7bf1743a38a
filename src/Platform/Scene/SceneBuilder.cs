namespace Platform;

/// <summary>
/// Builds the objects of a scene in code. Registered by view name with
/// <see cref="SceneManager.Register"/>; called each time the scene is loaded.
/// </summary>
public delegate void SceneBuilder(Scene scene);

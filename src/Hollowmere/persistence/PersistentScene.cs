using Hollowmere.Engine;

namespace Hollowmere;

/// <summary>The scene of the objects that live for the whole run: scene changes never unload it.</summary>
public static class PersistentScene
{
    public const string Name = "DontDestroyOnLoad";

    /// <summary>Creates a root object in the persistent scene, whatever scene is active.</summary>
    public static GameObject CreateObject(World world, string name) => Create(world, () => world.CreateObject(name));

    /// <summary>Creates a root UI object (with a <see cref="RectTransform"/>) in the persistent scene.</summary>
    public static GameObject CreateUiObject(World world, string name) => Create(world, () => world.CreateUiObject(name));

    private static GameObject Create(World world, Func<GameObject> create)
    {
        Scene scene = world.GetScene(Name) ?? world.CreateScene(Name);
        Scene active = world.ActiveScene;
        world.ActiveScene = scene;
        GameObject gameObject = create();
        world.ActiveScene = active;
        return gameObject;
    }
}

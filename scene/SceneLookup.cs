using Vantorel.Engine.Scenes;

namespace Vantorel.SkyScene;

/// <summary>Finds the scene's single component that plays a role, or none while the scene has no such component.</summary>
public static class SceneLookup
{
    public static T? Find<T>() where T : class => Scene.Current?.FindObjects<T>().FirstOrDefault();
}

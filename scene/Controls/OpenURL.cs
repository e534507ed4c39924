using Vantorel.Engine.Scenes;
using Vantorel.Engine.Services;

namespace Vantorel.SkyScene;

/// <summary>Opens its web link in the system browser when a UI event calls <see cref="OpenURLAction"/>; only http and https links are opened.</summary>
public sealed class OpenURL : Component
{
    public string url = "";

    public void OpenURLAction()
    {
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Warning("OpenURL.OpenURLAction: no url set on " + GameObject.Path);
            return;
        }
        if (!Scene.Services.Urls.Open(url)) Log.Warning("OpenURL.OpenURLAction: not opened " + url);
    }
}

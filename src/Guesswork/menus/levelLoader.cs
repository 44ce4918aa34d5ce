using Guesswork.Platform.Runtime;
using Guesswork.Platform.Scenes;

namespace Guesswork.Menus;

/// <summary>Loads a scene in the background behind a loading screen; the new scene replaces this one once it is ready.</summary>
public sealed class levelLoader : Component
{
    /// <summary>Shown while the scene loads; it goes away with the old scene.</summary>
    public Element? loadingScreen;

    public void LoadLevel(int sceneIndex) => StartTask(LoadAsynchronously(sceneIndex));

    private IEnumerator<Wait?> LoadAsynchronously(int sceneIndex)
    {
        var operation = Platform.LoadSceneAsync(sceneIndex);
        loadingScreen?.Show();
        while (!operation.isDone) yield return null;
    }
}

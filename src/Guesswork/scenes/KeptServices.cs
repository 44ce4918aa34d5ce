using Guesswork.Ads;
using Guesswork.Platform.Scenes;
using Guesswork.Sound;

namespace Guesswork.Scenes;

/// <summary>The objects that keep themselves across scene changes: the sound registry and the ad manager. Every scene brings
/// a copy, so that whichever scene the game starts in has them; later copies remove themselves.</summary>
public static class KeptServices
{
    public static void AddTo(Scene scene)
    {
        scene.Root.Add(new Element("AudioManager")).AddComponent(new AudioManager { sounds = SoundList.Create() });
        scene.Root.Add(new Element("AdManager")).AddComponent(new AdManager());
    }
}

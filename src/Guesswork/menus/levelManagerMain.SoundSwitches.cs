using Guesswork.Platform.Scenes;
using Guesswork.Play;
using Guesswork.Sound;

namespace Guesswork.Menus;

// The music and click switches. The switches count any stored value but 0 as on; the click rule
// counts only 1 as on. The main menu repairs any other value to 0 when it starts.
public sealed partial class levelManagerMain
{
    public void MusicTurn()
    {
        if (Platform.Prefs.GetInt(StoredKeys.Music) != 0)
        {
            Platform.Prefs.SetInt(StoredKeys.Music, 0);
            SetPicture(MusicButton, MusicButtonOff);
            audioPlay?.Stop(SoundList.BackGroundMusic);
        }
        else
        {
            Platform.Prefs.SetInt(StoredKeys.Music, 1);
            SetPicture(MusicButton, MusicButtonOn);
            audioPlay?.Play(SoundList.BackGroundMusic);
        }
        Click();
    }

    public void FxTurn()
    {
        if (Platform.Prefs.GetInt(StoredKeys.Fx) != 0)
        {
            Platform.Prefs.SetInt(StoredKeys.Fx, 0);
            SetPicture(FxButton, FxButtonOff);
        }
        else
        {
            Platform.Prefs.SetInt(StoredKeys.Fx, 1);
            SetPicture(FxButton, FxButtonOn);
        }
        // Turning the clicks off still gives this one click.
        Click();
    }

    /// <summary>Turns the clicks off without a sound and without changing the switch's picture.</summary>
    public void FxTurnOff() => Platform.Prefs.SetInt(StoredKeys.Fx, 0);

    /// <summary>Brings the stored switches, their pictures and the music into line; the main menu does this as it starts.</summary>
    private void ApplyStoredSoundSettings()
    {
        RepairSwitch(StoredKeys.Music);
        RepairSwitch(StoredKeys.Fx);
        SetPicture(FxButton, Platform.Prefs.GetInt(StoredKeys.Fx) != 0 ? FxButtonOn : FxButtonOff);
        if (Platform.Prefs.GetInt(StoredKeys.Music) != 0)
        {
            SetPicture(MusicButton, MusicButtonOn);
            audioPlay?.Play(SoundList.BackGroundMusic);
        }
        else
        {
            SetPicture(MusicButton, MusicButtonOff);
            audioPlay?.Stop(SoundList.BackGroundMusic);
        }
    }

    /// <summary>A switch holds 0 or 1; anything else becomes 0. A missing key reads 0 and stays unwritten.</summary>
    private void RepairSwitch(string key)
    {
        var value = Platform.Prefs.GetInt(key);
        if (value != 0 && value != 1) Platform.Prefs.SetInt(key, 0);
    }

    private void Click() => audioPlay?.Play(SoundList.ButtonClick);

    private void ClickIfEffectsOn()
    {
        if (Platform.Prefs.GetInt(StoredKeys.Fx) == 1) Click();
    }

    // A scene without switches leaves these slots empty.
    private static void SetPicture(Element? target, Picture? picture)
    {
        if (target is not null) target.Picture = picture;
    }
}
